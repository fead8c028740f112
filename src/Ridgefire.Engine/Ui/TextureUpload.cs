/*
 * Uploads a managed pixel array through a temporary raylib image and returns a bilinearly filtered
 * texture, which the caller has to unload.
 */
using Raylib_cs;

namespace Ridgefire.Engine.Ui;

/// <summary>Turns pixels made in memory (painted sprites, glyph atlases) into filtered textures.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D FromPixels(byte[] pixels, int width, int height, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array, so it must not outlive this block or be
            // passed to UnloadImage.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
