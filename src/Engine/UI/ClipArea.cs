namespace Inkmarch.Engine;

/// <summary>Hides, from the eye and from the pointer, whatever of the entity's children lies outside its rectangle.</summary>
public sealed class ClipArea : Component;
