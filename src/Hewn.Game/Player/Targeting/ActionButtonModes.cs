namespace Hewn.Game.Player.Targeting;

/// <summary>The button sets of the context-button modes and the labels of mode 0.</summary>
public static class ActionButtonModes
{
    public const int Context = 0;
    public const int Cutting = 1;
    public const int CarryUnit = 2;
    public const int BoxOpen = 3;
    public const int DropBig = 4;
    public const int None = 10;

    /// <summary>The label of mode 0 for a text type; null for 0 and unknown types, which keep the label as it is.</summary>
    public static string? LabelFor(int textType) => textType switch
    {
        1 => "Carry",
        2 => "Use",
        3 => "Put",
        4 => "Switch",
        5 => "Open",
        6 => "Sleep",
        7 => "Put",
        _ => null,
    };

    /// <summary>The set a mode selects; null for the modes that change nothing (5 to 9 and any other).</summary>
    public static ActionButtonSet? For(int index, int textType) => index switch
    {
        Context => new ActionButtonSet(true, true, false, false, false, false, false, textType == 7, LabelFor(textType)),
        Cutting => new ActionButtonSet(false, false, true, false, false, false, false, false, null),
        CarryUnit => new ActionButtonSet(false, false, false, false, true, false, false, false, null),
        BoxOpen => new ActionButtonSet(false, false, false, true, false, false, true, false, null),
        DropBig => new ActionButtonSet(false, false, false, false, false, true, false, false, null),
        None => new ActionButtonSet(false, false, false, false, false, false, false, false, null),
        _ => null,
    };
}
