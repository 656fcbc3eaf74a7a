using Hewn.Engine.Rendering;
using Hewn.Game.Core.Days;

namespace Hewn.Game.Tests.Core.Days;

public class NightLampsTests
{
    [Theory]
    [InlineData(9, 0, 0f)]
    [InlineData(17, 0, 0f)]
    [InlineData(19, 30, 0.4f)]
    [InlineData(21, 0, 0.8f)]
    [InlineData(24, 0, 0.8f)]
    public void The_lamps_come_on_through_the_evening_and_shine_fully_by_night(int hour, int minute, float light)
    {
        var lamps = new NightLamps();
        float exposure = SceneLighting.DayExposure(hour, minute);
        Assert.Equal(light, NightLamps.LightFor(exposure, lamps.onFromExposure, lamps.fullAtExposure, lamps.strength), 2);
    }
}
