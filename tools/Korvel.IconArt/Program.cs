/*
 * Paints the icon separately for each size in IconArt.fileSizes and saves it as a PNG in that
 * size's own folder, replacing a file already there.
 */
using System.IO.Compression;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;

// Usage: Korvel.IconArt <share folder>: writes icons/hicolor/NxN/apps/crease.png in every size the desktop's menus use.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Korvel.IconArt <share folder>");
    return 2;
}

foreach (int size in IconArt.fileSizes)
{
    Texture2D icon = IconArt.Paint(size);
    string folder = Path.Combine(args[0], "icons", "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    string path = Path.Combine(folder, "crease.png");
    using (FileStream file = File.Create(path))
        PngWriter.Write(file, icon.pixels, icon.width, icon.height, CompressionLevel.SmallestSize);
    // The using statement above has closed the file by now, so the length read here is the
    // complete one.
    Console.WriteLine($"{path} {new FileInfo(path).Length:N0} bytes");
}
return 0;
