namespace Inkmarch.App;

/// <summary>Gives its entity's line the current theme's ink.</summary>
public sealed class ThemedInk : Component
{
    protected override void OnCreate() => Entity.Get<LineRenderer>()!.color = Theme.Current.Ink;
}
