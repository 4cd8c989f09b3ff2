using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>Uploads sprites to textures the first time they are drawn and keeps them for the run.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _loaded = new();
    private readonly Log _log;

    public TextureCache(Log log) => _log = log;

    public Texture2D? Get(Sprite? sprite)
    {
        if (sprite == null) return null;
        if (sprite.BackendHandle is Texture2D t) return t;
        if (sprite.BackendHandle is false) return null;
        var tex = Upload(sprite);
        sprite.BackendHandle = tex.HasValue ? tex.Value : false;
        return tex;
    }

    private Texture2D? Upload(Sprite sprite)
    {
        Texture2D tex;
        if (sprite.Pixels is { } px)
        {
            var handle = GCHandle.Alloc(px, GCHandleType.Pinned);
            try
            {
                unsafe
                {
                    var img = new Image
                    {
                        Data = (void*)handle.AddrOfPinnedObject(),
                        Width = sprite.Width,
                        Height = sprite.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    img = RL.ImageCopy(img);
                    tex = UploadWithMipmaps(ref img);
                    RL.UnloadImage(img);
                }
            }
            finally
            {
                handle.Free();
            }
        }
        else if (sprite.FilePath is { } path)
        {
            var img = RL.LoadImage(path);
            tex = img.Width > 0 ? UploadWithMipmaps(ref img) : default;
            RL.UnloadImage(img);
        }
        else return null;

        if (tex.Id == 0)
        {
            _log.Warn($"Picture '{sprite.Name}' could not be loaded.");
            return null;
        }
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        // A mesh's face may reach a little past its picture; the picture's own edge fills that ring.
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        _loaded.Add(tex);
        return tex;
    }

    /// <summary>
    /// Every picture goes up as 8-bit RGBA with its smaller sizes made here: under software GL each new
    /// pixel format and each mipmap pass on the GPU compiles shaders of its own, a stall of tens of
    /// milliseconds in the frame that first shows the picture.
    /// </summary>
    private static Texture2D UploadWithMipmaps(ref Image img)
    {
        RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageMipmaps(ref img);
        return RL.LoadTextureFromImage(img);
    }

    public void Dispose()
    {
        foreach (var t in _loaded) RL.UnloadTexture(t);
        _loaded.Clear();
    }
}
