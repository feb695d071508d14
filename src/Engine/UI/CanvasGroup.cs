namespace Inkmarch.Engine;

/// <summary>Fades, and shields from the pointer, all that is at or below its entity.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1;

    /// <summary>Off leaves the controls in the pointer's way, but deaf to it.</summary>
    public bool interactable = true;

    /// <summary>Off lets the pointer through.</summary>
    public bool blocksRaycasts = true;
}
