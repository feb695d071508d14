/// <summary>Tells the game's own input code when the interface is in the way.</summary>
public static class PointerOverUIChecker
{
    public static bool IsOverUI() =>
        UiPointer.Raycast(Input.Touches is [var first, ..] ? first.Position : Input.PointerPosition) is not null;
}
