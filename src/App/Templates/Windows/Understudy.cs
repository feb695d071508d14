namespace Inkmarch.App;

/// <summary>Shows one element for as long as another, whose place it takes, is hidden.</summary>
sealed class Understudy : Component
{
    public Entity principal = null!, understudy = null!;

    protected override void OnLateUpdate() => understudy.SetActive(!principal.ActiveSelf);
}
