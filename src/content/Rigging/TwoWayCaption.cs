namespace RodaAlta.Content.Rigging;

/// <summary>
/// Words a button as what pressing it does now, for a button that does one of two things by turns: get in or out of a
/// car, load or unload its bed. Caption and icon follow the state every frame.
/// </summary>
public sealed class TwoWayCaption : Behaviour
{
    /// <summary>True while the button does its second thing.</summary>
    public Func<bool>? second;

    public Label? text;
    public Image? icon;
    public string firstCaption = "";
    public string secondCaption = "";
    public Texture? firstIcon;
    public Texture? secondIcon;

    protected override void OnFrame()
    {
        if (second is null) return;

        bool now = second();
        string caption = now ? secondCaption : firstCaption;
        if (text.Exists() && text.Text != caption) text.Text = caption;
        if (icon.Exists()) icon.Sprite = now ? secondIcon : firstIcon;
    }

    /// <summary>Puts the caption on a button made by the offer slot's builder, whose label and icon it finds.</summary>
    public static TwoWayCaption For(Button button, Func<bool> second, (string Caption, Texture Icon) first, (string Caption, Texture Icon) then) => new()
    {
        second = second,
        text = button.SceneObject.FindBeneath<Label>(),
        icon = button.SceneObject.Named("Icone")?.Find<Image>(),
        firstCaption = first.Caption,
        firstIcon = first.Icon,
        secondCaption = then.Caption,
        secondIcon = then.Icon,
    };
}
