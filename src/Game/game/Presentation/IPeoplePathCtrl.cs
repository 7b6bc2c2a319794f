using Railtown.Engine;

/// <summary>The scene's holder of the passengers' walking paths, one per station and road level, named by the station id.</summary>
public interface IPeoplePathCtrl
{
    /// <summary>"Scene_" + city to that city's paths.</summary>
    IReadOnlyDictionary<string, IPeoplePath> pathDic { get; }

    /// <summary>
    /// The path named <paramref name="pathName"/> (a station id in decimal) of the city's current road level;
    /// null with the warning "People Not Found " + name + " Path!" or "People Not Found SceneID : " + id + " Path!".
    /// A path tagged "Bridge" opens only with the bridge facility.
    /// </summary>
    BezierPath? GetPath(int sceneID, string pathName);
}
