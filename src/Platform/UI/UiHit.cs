namespace Platform.UI;

/// <summary>One element under the pointer, as <see cref="UiPointer.RaycastAll"/> lists them.</summary>
public readonly record struct UiHit(RectTransform Rect, Graphic Graphic, Canvas Canvas);
