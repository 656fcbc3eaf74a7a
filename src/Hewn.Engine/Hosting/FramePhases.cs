namespace Hewn.Engine.Hosting;

/// <summary>Where a frame's time went, in milliseconds: the main loop's phases in their order.</summary>
public record struct FramePhases
{
    public double InputMs { get; set; }
    public double UpdateMs { get; set; }

    /// <summary>Sending the frame to the renderer: the CPU side of drawing.</summary>
    public double DrawMs { get; set; }

    /// <summary>Handing the frame to the window: the swap and any wait for the renderer to finish.</summary>
    public double PresentMs { get; set; }

    /// <summary>Sound and the rest of the loop.</summary>
    public double OtherMs { get; set; }
}
