namespace RodaAlta.Content.Rigging;

/// <summary>Words the car's enter/leave button as what pressing it does now: get in while the car is parked, get out while it is driven.</summary>
public sealed class CarDoorCaption : Behaviour
{
    public AndarCarro? carro;
    public Label? text;
    public Image? icon;
    public string entrar = "";
    public string sair = "";
    public Texture? iconeEntrar;
    public Texture? iconeSair;

    protected override void OnFrame()
    {
        if (!carro.Exists()) return;

        bool parked = carro.alvoTravado;
        string caption = parked ? entrar : sair;
        if (text.Exists() && text.Text != caption) text.Text = caption;
        if (icon.Exists()) icon.Sprite = parked ? iconeEntrar : iconeSair;
    }
}
