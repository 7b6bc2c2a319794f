/*
 * Writes OpenUI and CloseUI, without their arguments, into the list passed in, so a caller sharing
 * that list sees them in sequence with its own entries; the other overrides are empty and leave no
 * trace.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Scenes;

/// <summary>A UI controller that records its open and close requests.</summary>
internal sealed class ProbeUICtrl(List<string> steps) : BaseUICtrl
{
    public override void OpenUI(object? args = null) => steps.Add("OpenUI");

    public override void CloseUI(object? args = null) => steps.Add("CloseUI");

    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }
}
