namespace Hewn.Engine.Physics;

public enum ForceMode
{
    /// <summary>Newtons, applied over the frame's time and divided by mass.</summary>
    Force,

    /// <summary>Metres per second squared over the frame's time, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant kick in newton seconds, divided by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
