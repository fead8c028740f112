using Raylib_cs;

namespace Ridgefire.Engine.Ui;

/// <summary>Turns pixels made in memory (painted sprites, glyph atlases) into filtered textures that do not repeat.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D FromPixels(byte[] pixels, int width, int height, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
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
            // Repeating would filter one edge's pixels into the opposite edge: a faint line beside a sprite.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
