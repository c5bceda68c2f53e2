using System.Numerics;
using System.Text;
using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>
/// Helpers the menus and a few run-time pieces share: the run state of a level from its saved record,
/// pairs of objects and texts laid out side by side, texts fitted into a width, a remap, cached flags in
/// the preferences, a delayed action, a lazy scene lookup and clones beside their original.
/// </summary>
public static class KitUtill
{
    /// <summary>The smallest scale a fitted text is drawn at; below it the text wraps instead.</summary>
    public const float MinTextScale = 0.45f;

    /// <summary>How much smaller a text is tried each time it does not fit its box.</summary>
    private const float FitStep = 0.05f;

    /// <summary>How close a shortened text comes to its target width.</summary>
    private const float EllipsisTolerance = 0.3f;

    /// <summary>Where a laid-out pair sits on its parent's origin.</summary>
    public enum Anchor
    {
        Left = 1,
        Middle = 0,
        Rigth = -1,
    }

    public delegate T GWGetter<out T>();

    public delegate T1 GWAction<out T1, in T2>(T2 argument);

    /// <summary>
    /// Makes a fresh run state of the mission the current level, from its saved record (a record bought
    /// and unlocked, with the largest length, is made and saved first when there is none), with the given
    /// excluded parts. The run state shares the record's split-time list.
    /// </summary>
    public static LevelData SetCurrentLevelByMissionId(int missionId, CoreDataShop.PartType[]? excludeParts)
    {
        var run = new LevelParam();
        CoreData.CurrentLevel = run;
        if (!CoreData.AllLevel.TryGetValue(missionId, out var record))
        {
            record = new LevelData(missionId, true, true);
            CoreData.AllLevel[missionId] = record;
            CoreDataSaver.SaveLevelByID(missionId);
        }
        run.levelID = record.LevelId;
        run.recordMileage = record.RecordMileage;
        run.recordFlightTime = record.RecordFlightTime;
        run.purchased = record.Purchased;
        run.unlockedByUserLevel = record.UnlockedByUserLevel;
        run.userLevel = record.UserLevel;
        run.missionWasComplete = record.WasComplete;
        run.RecordTimePoint = record.RecordTimePoint;
        run.countOfTry = record.CountOfTry;
        run.totalRaceStarts = record.TotalRaceStarts;
        run.totalDeathsByGazoline = record.TotalDeathsByGazoline;
        run.totalDeathsByPilotDown = record.TotalDeathsByPilotDown;
        run.totalPartsWereBrake = record.TotalPartsWereBrake;
        run.totalFinishLevelCount = record.TotalFinishLevelCount;
        run.totalCoinsCollected = record.TotalCoinsCollected;
        run.totalJerrycansCollected = record.TotalJerrycansCollected;
        run.totalFlyTime = record.TotalFlyTime;
        run.totalDistanceTravelled = record.TotalDistanceTravelled;
        run.totalDeliveredSkullFrame = record.TotalDeliveredSkullFrame;
        run.ExcludeParts = excludeParts ?? [];
        return record;
    }

    /// <summary>
    /// Two objects side by side under one parent by their centres: centred on the parent's origin with
    /// <see cref="Anchor.Middle"/>, starting half a gap left of it with <see cref="Anchor.Left"/>, ending half a gap right of it with <see cref="Anchor.Rigth"/>.
    /// </summary>
    public static void PositionObjectAndObject(Transform obj1, float obj1Width, Transform obj2, float obj2Width, Anchor anchor, float spaceBetween, bool resetY)
    {
        var a = (obj1Width + obj2Width) * (int)anchor * 0.5f;
        Place(obj1, a - (obj2Width + spaceBetween) / 2f, resetY);
        Place(obj2, a + (obj1Width + spaceBetween) / 2f, resetY);
    }

    /// <summary>An icon and a text side by side; swapped, the text comes first and the pair is centred.</summary>
    public static void PositionIconAndText(Sprite icon, TextMesh text, Anchor anchor, float spaceBetween, bool swap, bool resetY)
    {
        var iconWidth = icon.LocalBounds.Width;
        var textWidth = TextWidth(text);
        if (swap) PositionObjectAndObject(text.Transform, textWidth, icon.Transform, iconWidth, Anchor.Middle, spaceBetween, resetY);
        else PositionObjectAndObject(icon.Transform, iconWidth, text.Transform, textWidth, anchor, spaceBetween, resetY);
    }

    public static void PositionTextAndText(TextMesh text1, TextMesh text2, Anchor anchor, float spaceBetween, bool resetY) =>
        PositionObjectAndObject(text1.Transform, TextWidth(text1), text2.Transform, TextWidth(text2), anchor, spaceBetween, resetY);

    /// <summary>
    /// Sets a text and scales it to fill the width, up to <paramref name="maxScaleCoeff"/>; a text that would
    /// need less than 0.45 wraps at the width instead and is drawn at 0.45.
    /// </summary>
    public static void SetTextWithScaling(TextMesh textMesh, float width, string text, float maxScaleCoeff) => Fit([textMesh], width, text, maxScaleCoeff);

    /// <summary>The same for a shadowed text: its main text is measured and both texts are set and scaled alike.</summary>
    public static void SetTextWithScaling(ShadowTextMesh textMesh, float width, string text, float maxScaleCoeff)
    {
        if (textMesh.mainMesh is not { } main) return;
        Fit(textMesh.ShadowMesh is { } shadow ? [main, shadow] : [main], width, text, maxScaleCoeff);
        textMesh.setText(text);
    }

    /// <summary>
    /// A shadowed text wrapped at the width (world units) and drawn as large as it can up to its size while
    /// its lines stay within the height; a smaller text wraps wider, so more of it goes on a line. It is
    /// never drawn below <see cref="MinTextScale"/>.
    /// </summary>
    public static void FitInBox(ShadowTextMesh textMesh, float width, float maxHeight)
    {
        if (textMesh.mainMesh is not { } main) return;
        TextMesh[] meshes = textMesh.ShadowMesh is { } shadow ? [main, shadow] : [main];
        var scale = 1f;
        while (true)
        {
            foreach (var mesh in meshes) (mesh.Scale, mesh.WordWrapWidth) = (Vector2.One, CameraConfig.PixelsPerMeter * width / scale);
            if (main.GetEstimatedMeshBoundsForString(main.Text).Height * scale <= maxHeight || scale <= MinTextScale) break;
            scale = MathF.Max(scale - FitStep, MinTextScale);
        }
        foreach (var mesh in meshes)
        {
            mesh.Scale = new Vector2(scale);
            mesh.Commit();
        }
    }

    /// <summary>Shortens a text by about <paramref name="excessByUnit"/> of its width, ending it with "..." when it was cut.</summary>
    public static void SetTextAndPastEllipsis(TextMesh? textMesh, float excessByUnit, string text)
    {
        var whole = textMesh is null ? 0f : Width(textMesh, text);
        var target = whole - excessByUnit;
        if (textMesh is null || excessByUnit < 0f || target <= 0f)
        {
            GameRuntime.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "KitUtill.SetTextAndPastEllipsis (12b3f9) : Error SetTextAndPastEllipsis (textMesh:{0}, excessByUnit:{1}, text:{2})",
                textMesh?.GameObject.Name ?? "null", excessByUnit, text));
            return;
        }
        var length = text.Length;
        var step = length;
        var width = whole;
        var candidate = text;
        while (step > 1 && MathF.Abs(width - target) > EllipsisTolerance)
        {
            step /= 2;
            length = width > target ? length - step : length + step;
            candidate = text[..Math.Clamp(length, 0, text.Length)];
            width = Width(textMesh, candidate);
        }
        textMesh.Text = length > 3 ? text[..(Math.Min(length, text.Length) - 3)] + "..." : candidate;
    }

    /// <summary>The value moved from one range to another; NaN (with an error) when the first range is empty.</summary>
    public static float RemapValue(float value, float low1, float high1, float low2, float high2)
    {
        if (MathF.Abs(high1 - low1) > float.Epsilon) return (value - low1) * (high2 - low2) / (high1 - low1) + low2;
        GameRuntime.Log.Error("KitUtill.RemapValue : Error in remapping value! High1 must not be equal Low1 value!");
        return float.NaN;
    }

    /// <summary>Each component drawn between the two vectors' components, both ends included.</summary>
    public static Vector3 GetRandomVector3(Vector3 from, Vector3 to) => GetRandomVector3(GameRuntime.Host.Random, from, to);

    /// <summary>Each component drawn between the two vectors' (both ends included), x first, from the given generator.</summary>
    public static Vector3 GetRandomVector3(EngineRandom random, Vector3 from, Vector3 to) =>
        new(random.Range(from.X, to.X), random.Range(from.Y, to.Y), random.Range(from.Z, to.Z));

    public static T[] FillArray<T>(T[] arr, T element)
    {
        Array.Fill(arr, element);
        return arr;
    }

    /// <summary>The elements' texts with the separator between them, appended to the builder (a new one when none is given).</summary>
    public static StringBuilder Join<T>(T[] objs, string separator, StringBuilder? sb = null)
    {
        sb ??= new StringBuilder();
        for (var i = 0; i < objs.Length; i++)
        {
            if (i > 0) sb.Append(separator);
            sb.Append(objs[i]);
        }
        return sb;
    }

    public static string DebugArray<T>(T[] arr) => "";

    public static string DebugList<T>(List<T> list) => "";

    /// <summary>The listeners of an event: each target's name, a dot and the method's name with "()", joined by ", ".</summary>
    public static string BoundEventToString(Delegate? e) =>
        e is null ? "" : string.Join(", ", e.GetInvocationList().Select(d => TargetName(d.Target) + "." + d.Method.Name + "()"));

    /// <summary>Stores a flag as 1 or 0 without flushing the store; the integer is the caller's new cache.</summary>
    public static int SetBool(string key, bool value)
    {
        var stored = value ? 1 : 0;
        GameRuntime.Prefs.SetInt(key, stored);
        return stored;
    }

    /// <summary>A flag read once into the caller's cache (negative: not read yet); later changes of the key are not seen.</summary>
    public static bool GetBool(string key, int defaultValue, ref int cache)
    {
        if (cache < 0) cache = GameRuntime.Prefs.GetInt(key, defaultValue);
        return cache > 0;
    }

    /// <summary>Runs the action once after some seconds of game time, on a routine of the runner (stopping the runner stops it).</summary>
    public static Routine WaitAndInvokeAction(Component runner, float seconds, Action actions) => runner.StartRoutine(WaitThen(seconds, actions), nameof(WaitAndInvokeAction));

    /// <summary>The cached object, or (when it is missing or destroyed) the first of its type in the open scenes, cached; also an inactive one when asked.</summary>
    public static T? GetInstance<T>(ref T? cache, bool includeInactive = false) where T : Component
    {
        if (cache is { IsDestroyed: false }) return cache;
        cache = GameRuntime.Host.FindFirst<T>(includeInactive);
        return cache;
    }

    /// <summary>A clone under the original's parent at the original's local position.</summary>
    public static T CopyToSameParent<T>(T original) where T : Component
    {
        var clone = original.Host.Instantiate(original, original.Transform.Parent);
        clone.Transform.LocalPosition = original.Transform.LocalPosition;
        return clone;
    }

    /// <summary>The render texture's picture of the frame's size from its lower-left corner, without alpha.</summary>
    public static FrameImage ConvertRenderTextureToTexture2D(RenderTexture renderTexture)
    {
        var picture = renderTexture.ReadPixels();
        var screen = GameRuntime.Host.Screen;
        var width = Math.Min(picture.Width, screen.FrameWidth);
        var height = Math.Min(picture.Height, screen.FrameHeight);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Rows from the picture's bottom, as a texture reads them.
            var from = (picture.Height - height + y) * picture.Width * 4;
            Array.Copy(picture.Rgba, from, rgba, y * width * 4, width * 4);
        }
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return new FrameImage(width, height, rgba);
    }

    /// <summary>Gives the camera a view of that width and height in world units, centred where it stands.</summary>
    public static void SetOrthoMatrix(Camera camera, float widthPerUnit, float heightPerUnit)
    {
        var at = camera.Transform.Position;
        camera.CustomWorldRect = new RectF(at.X - widthPerUnit / 2f, at.Y - heightPerUnit / 2f, widthPerUnit, heightPerUnit);
    }

    private static IEnumerator<Wait> WaitThen(float seconds, Action action)
    {
        yield return Wait.ForSeconds(seconds);
        action();
    }

    // The colour codes stay in the main text and leave the shadow, which keeps one colour.
    private static void Fit(TextMesh[] meshes, float width, string text, float maxScaleCoeff)
    {
        foreach (var mesh in meshes)
        {
            mesh.Text = mesh == meshes[0] ? text : TextLayout.StripCodes(text);
            mesh.WordWrapWidth = 0f;
            mesh.Scale = Vector2.One;
        }
        var measured = Width(meshes[0], text);
        var factor = measured > 0f ? width / measured : maxScaleCoeff;
        if (factor < MinTextScale)
        {
            foreach (var mesh in meshes) mesh.WordWrapWidth = (int)(CameraConfig.PixelsPerMeter * width);
            factor = MinTextScale;
        }
        var scale = MathF.Min(factor, maxScaleCoeff);
        foreach (var mesh in meshes)
        {
            mesh.Scale = new Vector2(scale);
            mesh.Commit();
        }
    }

    private static float TextWidth(TextMesh text) => Width(text, text.Text);

    private static float Width(TextMesh mesh, string text) => mesh.GetEstimatedMeshBoundsForString(text).Width;

    private static void Place(Transform obj, float x, bool resetY)
    {
        var at = obj.LocalPosition;
        obj.LocalPosition = new Vector3(x, resetY ? 0f : at.Y, at.Z);
    }

    private static string TargetName(object? target) => target switch
    {
        Component component => component.GameObject.Name,
        GameObject gameObject => gameObject.Name,
        null => "static",
        _ => target.GetType().Name,
    };
}
