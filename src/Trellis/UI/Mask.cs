namespace Trellis.UI;

/// <summary>Keeps its widget's children from drawing, or taking the pointer, outside the widget's rectangle.</summary>
public sealed class Mask : Element;
