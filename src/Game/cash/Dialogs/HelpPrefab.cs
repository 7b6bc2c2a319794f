using Brambleket;
using Railtown.Engine;

/// <summary>A carousel of help pictures: a drag to the left shows the next, a drag to the right or a tap the previous, wrapping round.</summary>
public sealed class HelpPrefab : Component
{
    public Image? helpImg;
    public Button? okBtn;
    public List<Sprite> spritesList = [];

    /// <summary>The pointer's x where the last drag began.</summary>
    public float starX;
    public bool isMoveRight;
    public int curPos;

    protected override void OnStart()
    {
        okBtn?.Clicked.Add(OnOkBtnClick);
        if (GetComponent<PointerTrigger>() is not { } pointer)
            return;
        pointer.Down.Add(OnBeginDrag);
        pointer.Up.Add(OnEndDrag);
    }

    public void OnOkBtnClick() => Owner.DestroySelf(0);

    public void OnBeginDrag(PointerEvent pointer) => starX = pointer.Position.x;

    public void OnEndDrag(PointerEvent pointer)
    {
        if (spritesList.Count == 0)
            return;
        var distance = pointer.Position.x - starX;
        isMoveRight = distance >= 0;
        curPos = isMoveRight
            ? (curPos <= 0 ? spritesList.Count - 1 : curPos - 1)
            : (curPos + 1) % spritesList.Count;
        updateHelpImg();
    }

    public void updateHelpImg()
    {
        if (helpImg is not null)
            helpImg.sprite = spritesList[curPos];
    }
}
