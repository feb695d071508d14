namespace Inkmarch.Sdk;

/// <summary>Marks an entity that hands input to an interface. An SDK's own screens may leave a spare one behind.</summary>
public sealed class UiEventDispatcher : Component;
