/*
 * Keeps each texture's GPU handle on the texture itself, in BackendHandle, so a repeated Get costs
 * one type check. The list records which textures hold a handle from here, for Release when an
 * asset is unloaded and for Dispose at the end. Uploading needs raylib's window to be open, which
 * is why even the white texture is made on first use.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>Uploads engine textures to the GPU the first time they are drawn and keeps them until the window closes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture> uploaded = [];
    private RlTexture white;

    /// <summary>A 1 x 1 white texture, for untextured quads drawn through textured paths.</summary>
    public RlTexture White
    {
        get
        {
            if (white.Id == 0)
            {
                var image = GenImageColor(1, 1, RlColor.White);
                white = LoadTextureFromImage(image);
                UnloadImage(image);
            }
            return white;
        }
    }

    public TextureCache() => ResourceStore.AssetUnloaded += Release;

    public RlTexture Get(Texture texture)
    {
        if (texture.BackendHandle is RlTexture ready)
            return ready;
        var loaded = Upload(texture);
        texture.BackendHandle = loaded;
        uploaded.Add(texture);
        return loaded;
    }

    public void Dispose()
    {
        // The event belongs to ResourceStore and would otherwise keep this cache reachable and
        // call it after disposal.
        ResourceStore.AssetUnloaded -= Release;
        foreach (var texture in uploaded)
        {
            if (texture.BackendHandle is RlTexture handle && handle.Id != 0)
                UnloadTexture(handle);
            // Cleared so that a later Get uploads again instead of returning a freed handle.
            texture.BackendHandle = null;
        }
        uploaded.Clear();
        if (white.Id != 0)
            UnloadTexture(white);
    }

    // The next draw of the texture uploads it again.
    private void Release(object asset)
    {
        // Remove doubles as the test for ownership: assets that are not textures, or were not
        // uploaded here, are left alone.
        if (asset is not Texture texture || !uploaded.Remove(texture))
            return;
        if (texture.BackendHandle is RlTexture handle && handle.Id != 0)
            UnloadTexture(handle);
        texture.BackendHandle = null;
    }

    private RlTexture Upload(Texture texture)
    {
        RlTexture result;
        if (texture.Pixels is { } pixels)
        {
            // Pinned so the garbage collector cannot move the array while raylib reads it through
            // a raw pointer.
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                unsafe
                {
                    // Raylib reads four bytes per pixel, so 64 x 32 needs 8192 bytes in the array.
                    // The image only borrows that memory, so it is not passed to UnloadImage.
                    var image = new RlImage
                    {
                        Data = (void*)handle.AddrOfPinnedObject(),
                        Width = texture.Width,
                        Height = texture.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    result = LoadTextureFromImage(image);
                }
            }
            finally
            {
                handle.Free();
            }
        }
        else
        {
            // Without pixels in memory, the texture must have a file path.
            result = LoadTexture(texture.FilePath!);
        }
        if (result.Id == 0)
        {
            EngineLog.Error($"Could not upload the texture {texture}; drawing it white.");
            return White;
        }
        SetTextureFilter(result, TextureFilter.Bilinear);
        // Sprites are single pictures; repeating would bleed the opposite edge into the border.
        SetTextureWrap(result, TextureWrap.Clamp);
        return result;
    }
}
