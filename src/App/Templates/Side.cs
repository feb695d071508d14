namespace Inkmarch.App;

/// <summary>Whose a fighter is.</summary>
public enum Side { Player, Enemy }
