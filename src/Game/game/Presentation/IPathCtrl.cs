using Railtown.Engine;

/// <summary>The scene's holder of the train tracks: per city a child "Scene_" + city, under it per road level a list "Track_" + level.</summary>
public interface IPathCtrl
{
    /// <summary>
    /// One of the level's track paths at random, drawn again while it equals <paramref name="path"/> and the
    /// level has more than one. Null, with the warning "Not Found SceneID : " or "Not Found PathLv : ", the
    /// id or level, then " Path!", when the city or the level is missing.
    /// </summary>
    BezierPath? GetPath(int sceneID, int trackLv, BezierPath? path);
}
