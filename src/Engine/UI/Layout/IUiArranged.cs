namespace Railtown.Engine;

/// <summary>A component that sets boxes below it (or its own display) in the arrange pass, before its children are placed.</summary>
internal interface IUiArranged
{
    void Arrange(in UiPlacement placement);
}
