namespace Hewn.Game.Data;

/// <summary>The day clock: how long a game day lasts in real seconds and the sky's exposure at 09:00 and 24:00.</summary>
public sealed class DayNightData
{
    public string skyboxMaterial = "";
    public float realDurationSeconds = 600f;
    public float startAtmosphere = 1f;
    public float nightAtmosphere = 0.2f;
}
