using System.Collections;
using System.Globalization;
using System.Text;
using VORNAK.Platform;
using VORNAK.Platform.UI;

/// <summary>General helpers for the game logic: text joining and filtering, delays, inert UI copies.</summary>
public static class Extension
{
    /// <summary>Each element followed by <paramref name="spacer"/>, with every trailing <paramref name="spacer"/> then cut off.</summary>
    public static string JoinToString<T>(this IEnumerable<T> ls, char spacer)
    {
        ArgumentNullException.ThrowIfNull(ls);
        var text = new StringBuilder();
        foreach (var item in ls)
            text.AppendFormat(CultureInfo.CurrentCulture, "{0}{1}", item, spacer);
        return text.ToString().TrimEnd(spacer);
    }

    public static string DelIOSEmojiChar(this string s) => DelIOSEmojiChar(s, "");

    /// <summary>
    /// Replaces by <paramref name="replacestr"/> every user-perceived character whose UTF-8 form is longer than
    /// three bytes: characters outside the Basic Multilingual Plane, and characters with variation selectors or
    /// other marks that together pass that length.
    /// </summary>
    public static string DelIOSEmojiChar(this string s, string replacestr)
    {
        ArgumentNullException.ThrowIfNull(s);
        var kept = new StringBuilder(s.Length);
        var elements = StringInfo.GetTextElementEnumerator(s);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            kept.Append(Encoding.UTF8.GetByteCount(element) > 3 ? replacestr : element);
        }
        return kept.ToString();
    }

    /// <summary>Calls <paramref name="act"/> once, <paramref name="time"/> seconds of game clock from now, as a task of <paramref name="mb"/>.</summary>
    public static void DoDelay(this Script mb, float time, Action act)
    {
        ArgumentNullException.ThrowIfNull(mb);
        mb.StartTask(Delay(time, act));
    }

    /// <summary>
    /// Leaves <paramref name="go"/> and its active descendants as a picture: every component but rectangles and
    /// graphics goes at the end of the frame, and no graphic takes pointer events any more. <paramref name="mb"/>
    /// is not used; it only lets the logic call this on any of its scripts.
    /// </summary>
    public static void ClearComponents(this Script mb, SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var component in go.GetComponents<Component>())
            DestroyUnlessVisual(component);
        foreach (var component in go.GetComponentsInChildren<Component>())
            DestroyUnlessVisual(component);
        foreach (var graphic in go.GetComponents<Graphic>())
            graphic.RaycastTarget = false;
        foreach (var graphic in go.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
    }

    private static IEnumerator Delay(float time, Action act)
    {
        yield return new WaitSeconds(time);
        if (act is null)
            throw new ArgumentNullException(nameof(act), "DoDelay was given no action to call.");
        act();
    }

    private static void DestroyUnlessVisual(Component component)
    {
        if (component is not (RectNode or Graphic))
            EngineObject.Destroy(component);
    }
}
