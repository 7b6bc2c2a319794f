using System.Security.Cryptography;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Turns a downloaded picture into a texture. The engine reads textures from PNG files, so the bytes are
/// kept in the temporary folder under a hash of the URL (never a name taken from outside).
/// </summary>
internal static class DownloadedTexture
{
    /// <summary>The texture, or null (logged) when the bytes are no PNG or cannot be kept.</summary>
    public static Texture? Read(string url, byte[] png)
    {
        var folder = Path.Combine(AppFolders.Temporary, "HttpTextures");
        var file = Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".png");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(file, png);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[HttpMgr]cannot keep the downloaded picture: " + exception.Message);
            return null;
        }
        return Texture.FromPngFile(file);
    }
}
