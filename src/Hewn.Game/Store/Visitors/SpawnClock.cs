namespace Hewn.Game.Store.Visitors;

/// <summary>The visitor spawners' timer: it runs only while spawning is on, and a batch is due each time it fills.</summary>
public static class SpawnClock
{
    /// <summary>Adds the frame's time while on; true (and the timer back at 0) once it reaches the interval.</summary>
    public static bool Tick(ref float timer, float deltaTime, bool on, float interval)
    {
        if (!on) return false;
        timer += deltaTime;
        if (timer < interval) return false;
        timer = 0f;
        return true;
    }
}
