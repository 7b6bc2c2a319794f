using Railtown.Engine;

namespace Brambleket;

/// <summary>The UI toolkit's pointer flag and drop callbacks.</summary>
public static class ToolkitHelper
{
    /// <summary>Whether the current touch is over a toolkit object.</summary>
    public static bool IsPointerOnUI => ToolkitStage.IsTouchOnUI;

    /// <summary>
    /// Makes a drop of an <see cref="EventObjWithParam"/> call its action with the parameter, or with the
    /// component itself when there is none; any other dropped data is ignored. Earlier drop callbacks go.
    /// </summary>
    public static void SetDrop<T>(T component, object? parameter) where T : ToolkitObject
    {
        component.OnDrop.RemoveAll();
        component.OnDrop.Add(data =>
        {
            if (data is EventObjWithParam carried)
                carried.action(parameter ?? component);
        });
    }
}
