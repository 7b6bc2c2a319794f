using Railtown.Engine;

namespace Brambleket;

/// <summary>The permanent shaders, materials and fonts by path, taken from the shared cache once they are in.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    private readonly Dictionary<string, Shader?> shaderCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material?> materialCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> fontCacheDict = new(StringComparer.Ordinal);

    /// <summary>Files each permanent asset of these kinds (null when it was missing), then warms up every shader.</summary>
    public void InitPermanentGraphics()
    {
        var loader = ResMgr.Loader;
        foreach (var (path, kind) in ResMgr.Instance.GetPermanentAssets())
        {
            switch (kind)
            {
                case UAssetType.Material:
                    materialCacheDict[path] = loader.GetInCache<Material>(path);
                    break;
                case UAssetType.Shader:
                    shaderCacheDict[path] = loader.GetInCache<Shader>(path);
                    break;
                case UAssetType.Font:
                    fontCacheDict[path] = loader.GetInCache<Font>(path);
                    break;
            }
        }
        Shader.WarmupAllShaders();
    }

    public Shader? GetShader(string path) => shaderCacheDict.GetValueOrDefault(path);

    public Material? GetMaterial(string path) => materialCacheDict.GetValueOrDefault(path);

    public Font? GetFont(string path) => fontCacheDict.GetValueOrDefault(path);

    public override void Dispose()
    {
        base.Dispose();
        shaderCacheDict.Clear();
        materialCacheDict.Clear();
        fontCacheDict.Clear();
    }
}
