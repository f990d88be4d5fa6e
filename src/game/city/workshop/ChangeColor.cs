namespace RodaAlta.Game;

/// <summary>
/// Repaints one material through the colour picker: every object drawn with it changes at once. While the picker is open
/// the material follows it as a preview; only the finished colour is kept, as "#RRGGBBAA" under the material's name, and
/// taken again at start. A stored text that is no colour leaves the material as it is.
/// </summary>
public sealed class ChangeColor : Behaviour
{
    public const string Titulo = "Escolha uma cor";

    public Button? changeColorButton;
    public Button? finalizeButton;
    public required Material materialToChange;
    public Colour selectedColor;
    public string colorSaveKey = "";

    /// <summary>The picker it opens; the scene's first when none is given.</summary>
    public ColourPicker? colourPicker;

    /// <summary>The key a material's colour is stored under.</summary>
    public static string Chave(Material material) => "SavedColor_" + material.Name;

    public void OpenColorPicker()
    {
        colourPicker ??= Search.First<ColourPicker>(includeInactive: true);
        colourPicker.IfExists()?.Open(selectedColor, Titulo, OnColorChanged, OnColorSelected, editAlpha: true);
    }

    /// <summary>A preview: the material shows the colour, and nothing is kept.</summary>
    public void OnColorChanged(Colour color) => materialToChange.Colour = color;

    public void OnColorSelected(Colour color)
    {
        selectedColor = color;
        materialToChange.Colour = color;
        Store.Write(colorSaveKey, color.ToString());
        Store.Save();
        Log.Info("Cor confirmada e salva: " + color);
    }

    public void CloseColorPicker()
    {
        colourPicker ??= Search.First<ColourPicker>(includeInactive: true);
        if (!colourPicker.Exists() || !colourPicker.IsOpen) return;

        colourPicker.Finish();
        Log.Info("Seletor de cores finalizado.");
    }

    protected override void OnStart()
    {
        colorSaveKey = Chave(materialToChange);
        if (Store.Has(colorSaveKey) && Colour.TryParse(Store.ReadText(colorSaveKey), out Colour saved))
        {
            materialToChange.Colour = saved;
            selectedColor = saved;
        }
        else
        {
            selectedColor = materialToChange.Colour;
        }

        if (changeColorButton.Exists()) changeColorButton.Clicked += OpenColorPicker;
        if (finalizeButton.Exists()) finalizeButton.Clicked += CloseColorPicker;
    }
}
