namespace PetMeadow.Engine.Rendering;

/// <summary>Sorting layers, back to front. Within a layer, the sorting order decides.</summary>
public static class SortingLayer
{
    public const int Background = 0;
    public const int Default = 10;
    public const int Foreground = 20;
    public const int Effects = 30;
    public const int UI = 100;
    public const int Overlay = 200;
    /// <summary>Screen-space canvases, over every world layer; a canvas's sorting order is added to it.</summary>
    public const int ScreenUI = 1_000_000;
}
