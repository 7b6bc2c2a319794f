namespace Brambleket;

/// <summary>The bus of the UICtrlMsg ids. From controllers to their pages; UI window records may name these ids as their open and close messages.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>;
