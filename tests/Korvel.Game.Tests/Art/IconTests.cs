/*
 * Finds the interface icons by reflection and checks the pixels each one holds, so an icon added
 * to Icons as a public static UISprite property is covered at once. The names serve as test data
 * and Get turns a name back into its sprite. Pixels are read as four bytes each, with alpha last.
 */
using System.Reflection;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Gui;

namespace Korvel.Game.Tests.Art;

public class IconTests
{
    public static TheoryData<string> names = new(typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(UISprite)).Select(p => p.Name));

    static UISprite Get(string name) => (UISprite)typeof(Icons).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(names))]
    public void IconIsASolidSoftEdgedShapeInsideItsSquare(string name)
    {
        UISprite icon = Get(name);
        Assert.Equal((128, 128), (icon.texture.width, icon.texture.height));
        Assert.Equal(1f, icon.pixelsPerUnit);
        PictureChecks.AssertDrawnWell(icon.texture);
    }

    [Theory]
    [MemberData(nameof(names))]
    public void IconsThatImagesTintAreWhite(string name)
    {
        // The coin carries its own colours, which the gold test below checks instead.
        if (name == nameof(Icons.coinGold)) return;
        byte[] pixels = Get(name).texture.pixels;
        for (int i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] > 0) Assert.Equal((255, 255, 255), (pixels[i], pixels[i + 1], pixels[i + 2]));
    }

    [Fact]
    public void GoldCoinIsGoldAndDarkerAtItsRimThanOnItsFace()
    {
        var texture = Icons.coinGold.texture;
        (float r, float g, float b) At(int x, int y)
        {
            // Rows follow one another, four bytes a pixel: (40, 64) in a picture 128 wide starts
            // at byte (64 * 128 + 40) * 4 = 32928.
            int i = (y * texture.width + x) * 4;
            return (texture.pixels[i], texture.pixels[i + 1], texture.pixels[i + 2]);
        }
        (float r, float g, float b) face = At(40, 64), rim = At(8, 64);
        // Gold here means red over green over blue with a wide last gap: (240, 190, 80) passes,
        // since 190 exceeds 80 + 60.
        Assert.True(face.r > face.g && face.g > face.b + 60f, $"face {face} is not gold");
        Assert.True(rim.r + rim.g < face.r + face.g - 80f, $"rim {rim} does not stand out from the face {face}");
    }
}
