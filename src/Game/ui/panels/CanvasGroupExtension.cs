using Gearwold.Engine;

/// <summary>The canvas-group switches the panels share (alpha and touch blocking; <c>SetValid</c> is the group's own).</summary>
public static class CanvasGroupExtension
{
    /// <summary>Shown and taking touches.</summary>
    public static void EnableStyle(this CanvasGroup group) => group.SetValid(true);

    /// <summary>Hidden and passing touches through.</summary>
    public static void DisableStyle(this CanvasGroup group) => group.SetValid(false);

    public static void Alpha1(this CanvasGroup group) => group.Alpha = 1f;

    public static void Alpha0(this CanvasGroup group) => group.Alpha = 0f;
}
