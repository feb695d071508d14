namespace Tessar.AdsSystem;

/// <summary>A rule that must allow a show.</summary>
public abstract class AdsCondition : Component
{
    public abstract bool CanShow();
}
