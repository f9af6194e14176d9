/*
 * Checks Color.ToByte: 0.5 scales to 127.5 and must give 128, and values outside 0 to 1 clamp.
 */
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.498f, 127)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    public void ChannelsRoundToTheNearestByteAndClampOutsideTheRange(float channel, byte expected) =>
        Assert.Equal(expected, Color.ToByte(channel));
}
