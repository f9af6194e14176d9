using System.Runtime.InteropServices;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Raylib;

/// <summary>Gives the open window its icon.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>
    /// Sets <paramref name="sizes"/> (square pictures; the system shows whichever suits the place) as the window's icon.
    /// A macOS window has none: the Dock shows the application's.
    /// </summary>
    public static void Set(IReadOnlyList<Texture2D> sizes)
    {
        if (sizes.Count == 0 || OperatingSystem.IsMacOS()) return;
        var images = new Raylib_cs.Image[sizes.Count];
        var pins = new GCHandle[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                // The pixels are read during the call only: the windowing library copies them into the window's property.
                pins[i] = GCHandle.Alloc(sizes[i].pixels, GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].width,
                    Height = sizes[i].height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Raylib_cs.Image* first = images) Raylib_cs.Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (GCHandle pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
