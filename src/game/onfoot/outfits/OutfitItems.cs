namespace RodaAlta.Game;

/// <summary>Showing one item of a list and hiding the rest, as every outfit component does.</summary>
internal static class OutfitItems
{
    /// <summary>Hides every item but the one at <paramref name="index"/>, then shows that one when the list has it.</summary>
    public static void ShowOnly<T>(IReadOnlyList<T> items, Func<T, SceneObject?> item, int index)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (i != index) item(items[i]).IfExists()?.Active = false;
        }

        if (index >= 0 && index < items.Count) item(items[index]).IfExists()?.Active = true;
    }

    /// <summary>An index brought into a list: below 0 is the first, past the end the last, and an empty list gives 0.</summary>
    public static int Clamp(int index, int count) => count == 0 ? 0 : Math.Clamp(index, 0, count - 1);

    public static void Show(Widget? widget, bool shown) => widget.IfExists()?.Shown = shown;

    public static void Switch(Camera? camera, bool on) => camera.IfExists()?.SceneObject.Active = on;
}
