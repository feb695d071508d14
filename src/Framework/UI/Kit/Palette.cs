namespace Tessar.UI;

/// <summary>The colours that buttons, ribbons and bars come in. Grey is also what a disabled button turns.</summary>
public enum Hue { Blue, Green, Orange, Red, Purple, Grey }

/// <summary>What a panel is made of.</summary>
public enum Surface
{
    /// <summary>Raised, with a lip: the body of a popup.</summary>
    Paper,

    /// <summary>Sunk into paper, to hold a list or a group.</summary>
    Well,

    Card,
    GoldCard,
    GreyCard,

    /// <summary>Ink, with round ends, under white letters.</summary>
    Pill,

    /// <summary>White and flat, to be given a colour.</summary>
    Plain,
}

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x22254a);
    public static readonly Color SoftInk = Color.Hex(0x6b6a8e);
    public static readonly Color Paper = Color.Hex(0xfff3d6);
    public static readonly Color Tan = Color.Hex(0xd9b97c);
    public static readonly Color Gold = Color.Hex(0xffc93c);
    public static readonly Color Blue = Color.Hex(0x4aa8ff);
    public static readonly Color Green = Color.Hex(0x3fd0a0);
    public static readonly Color Orange = Color.Hex(0xffb02e);
    public static readonly Color Red = Color.Hex(0xff5a6e);
    public static readonly Color Purple = Color.Hex(0x8a5cf0);
    public static readonly Color Dimmer = Color.Hex(0x14163a, 0.72f);
}
