namespace Inkmarch.App;

/// <summary>Shows one element for as long as another, whose place it takes, is hidden.</summary>
sealed class Understudy : Component
{
    public required Entity principal, understudy;

    protected override void OnLateUpdate() => understudy.SetActive(!principal.ActiveSelf);
}
