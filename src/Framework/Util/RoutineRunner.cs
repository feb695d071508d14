namespace Tessar.Editors.GameCapture;

/// <summary>Does nothing but give routines an owner.</summary>
public sealed class RoutineRunner : Component;
