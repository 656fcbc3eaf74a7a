namespace Hewn.Game.Production.Machines;

/// <summary>The store's visitor managers by name, each null while it is not registered; the scene's installer supplies it.</summary>
public delegate IReadOnlyList<(string Name, IMachineVisitors? Manager)> MachineVisitorLookup();
