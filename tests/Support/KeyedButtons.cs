namespace RodaAlta.Tests.Support;

/// <summary>A canvas of buttons in the running scene, each pressed by a key of its own as a finger would press it.</summary>
public sealed class KeyedButtons
{
    private readonly World world;
    private readonly SceneObject canvas;
    private float nextX = 60f;

    public KeyedButtons(World world)
    {
        this.world = world;
        canvas = world.Scenes.Active.Add("Canvas Botoes");
        canvas.Add(new Canvas { SortingOrder = 20 });
    }

    public Button Add(string name, Key key, string? tag = null, bool shown = true)
    {
        SceneObject holder = canvas.AddChild(name);
        holder.Tag = tag;
        holder.Active = shown;
        Button button = holder.Add(new Button
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(nextX, -60f),
            Size = new Vector2(80f, 80f),
            Keys = [key],
        });
        nextX += 100f;
        return button;
    }

    public void Down(Key key) => world.Input.Post(InputEvent.ForKey(key, true));

    public void Up(Key key) => world.Input.Post(InputEvent.ForKey(key, false));

    /// <summary>Down and up, to be seen over the next two frames.</summary>
    public void Click(Key key)
    {
        Down(key);
        Up(key);
    }
}
