/*
 * Assembles the practice scene in a single pass: Build, handed over through Definition, lays down
 * light, street, floor and obstacles, then the walker, then the screen controls, and last the
 * tutor and its hint zones. The order follows the references: the head mark needs the walker's
 * body, and the tutor takes the message label and commands card, so those are made first. After
 * that nothing here runs per frame; the tutor, the trigger zones and the two on-screen buttons
 * carry the behaviour. Obstacles and floor share one friction material, and the hint and command
 * texts sit in tables that Build and CommandsCard walk through.
 */
using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The practice yard on foot, reached from the menu: a fenced lot at the end of a street of the city's houses, with
/// boxes, kerb-high steps and a wall to jump, and zones that tell the walker what to try as he comes to them. Tab holds
/// the list of commands up, and Esc leaves for the title and the menu.
/// </summary>
public static class Treino
{
    /// <summary>
    /// The menu's practice button loads the scene by this constant, and Definition registers under
    /// it, so the two stay in step when it changes.
    /// </summary>
    public const string Name = "Treino";
    public const Key CommandsKey = Key.Tab, LeaveKey = Key.Escape;

    /// <summary>
    /// Inside the first hint's zone, which spans x -4 to 4 and z -15 to -9, so the walking hint
    /// belongs to the spot where the walker begins. Move one and the other should follow.
    /// </summary>
    private static readonly Vector3 WalkerStart = new(0f, 0f, -12f);
    /// <summary>
    /// Used by the floor and by the collider of every Solid, so a change here alters the grip on
    /// steps, crates and fences as well as on the ground.
    /// </summary>
    private static readonly FrictionMaterial Ground = new("Chao do treino") { StaticFriction = 0.8f, DynamicFriction = 0.75f };
    private static readonly Material Crate = new("Caixote") { Colour = Colour.Rgb(0xB07A45), Gloss = 0.15f };
    private static readonly Material Concrete = new("Concreto do treino") { Colour = Colour.Rgb(0xA9A59C), Gloss = 0.1f };
    private static readonly Material Fence = new("Cerca") { Colour = Colour.Rgb(0x3F6E55), Gloss = 0.3f, Metal = 0.3f };
    private static readonly Material Mark = new("Marca") { Colour = Theme.Accent, Emission = Theme.Accent * 1.5f };

    /// <summary>The hints, by where their zones lie: the message, and a second one that a button brings while standing there.</summary>
    private static readonly (Vector3 At, Vector3 Size, string Message, string Second, string Button)[] Hints =
    [
        (new(0f, 1f, -12f), new(8f, 2f, 6f), "W, A, S, D para andar; as setas ou arrastar a tela giram a câmera", "Segure Shift para correr", "Sprint"),
        (new(-6f, 1f, -3f), new(6f, 2f, 6f), "Espaço para pular: suba os degraus e passe por cima das caixas", "", ""),
        (new(6f, 1f, -3f), new(6f, 2f, 6f), "Segure E para mirar por cima do ombro; Q troca de ombro", "", ""),
        (new(0f, 1f, 8f), new(10f, 2f, 6f), "H para voar e H de novo para pousar; segure Tab para ver os comandos", "", ""),
    ];

    /// <summary>
    /// Display text only: no key is bound from these rows, so a changed binding has to be written
    /// here too. The row count sets the card's height in CommandsCard.
    /// </summary>
    private static readonly (string Keys, string Does)[] Commands =
    [
        ("W, A, S, D", "andar"),
        ("Setas, arrastar", "girar a câmera"),
        ("Shift", "correr"),
        ("Espaço", "pular"),
        ("E; Q", "mirar; trocar de ombro"),
        ("H", "voar; pousar"),
        ("Esc", "sair do treino"),
    ];

    /// <summary>
    /// The same street preparation that the menu's stage runs, needed here because Build calls
    /// BuildGround and BuildRow itself.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build) { Preparation = [MenuStreet.Prepare] };

    private static void Build(Scene scene)
    {
        // Only the light of the first variation is borrowed; the row of houses below gets its own
        // seed, not that variation's.
        GameScene.Light(scene.Add("Luz").Add(new Lighting()), MenuStreet.Variations[0].Light);
        SceneObject street = scene.Add("Rua");
        MenuStreet.BuildGround(street);
        MenuStreet.BuildRow(street, seed: 31);

        // The box is 1 thick and centred at -0.5, which puts its top at y = 0, the height that the
        // walker's start and the obstacles are reckoned from.
        SceneObject ground = scene.Add("Chao", new Vector3(0f, -0.5f, 0f));
        ground.Tag = "Ground";
        ground.Add(new BoxCollider { Size = new Vector3(160f, 1f, 120f), Material = Ground });
        Yard(scene.Add("Patio"));

        WalkerRigging.Walker walker = WalkerRigging.Yard(scene, WalkerStart, 0f);
        HeadMark(walker.Body);

        SceneObject canvas = scene.Add("Canvas Treino");
        canvas.Add(new Canvas { SortingOrder = 12 });
        canvas.Add(Controls.Column());
        Label message = canvas.AddChild("Mensagem").Add(new Label { Text = "", Anchor = Anchors.Top, Position = new Vector2(0f, -70f), Bold = true });
        SceneObject commands = CommandsCard(canvas);
        Hold(canvas, "Comandos", "Comandos", MenuIcons.Gear, new Vector2(-120f, -56f), CommandsKey, "Submit");
        // 68 units below the commands button: with buttons 56 high, that leaves a gap of 12.
        Hold(canvas, "Sair do treino", "Sair", MenuIcons.Exit, new Vector2(-120f, -124f), LeaveKey, "Switch");

        SceneObject tutor = scene.Add("Tutor");
        tutor.Tag = "GameController";
        tutor.Add(new ControlsTutorial { commands = commands, message = message });
        foreach ((Vector3 at, Vector3 size, string first, string second, string button) in Hints)
        {
            SceneObject zone = scene.Add("Dica", at);
            // Centred at y = 1 and 2 high, the zones reach from the floor to y = 2. As triggers
            // they detect the walker without blocking him.
            zone.Add(new BoxCollider { Size = size, IsTrigger = true });
            zone.Add(new HintManagement { message = first, message2 = second, changeMessageButton = button });
        }
    }

    /// <summary>A fence round the lot, crates to jump, kerb-high steps up to a platform, and a low wall.</summary>
    private static void Yard(SceneObject yard)
    {
        // The lot is 28 wide and 40 long: the end fences stand 6 beyond half, at z = 20 and -20,
        // and the side fences are 2 * 14 + 12 = 40 long to meet them at the corners. Changing the
        // 6 means changing the 12.
        const float half = 14f, fenceHeight = 1.4f;
        Solid(yard, "Cerca norte", new Vector3(0f, fenceHeight / 2f, half + 6f), new Vector3(2f * half, fenceHeight, 0.12f), Fence);
        Solid(yard, "Cerca sul", new Vector3(0f, fenceHeight / 2f, -half - 6f), new Vector3(2f * half, fenceHeight, 0.12f), Fence);
        Solid(yard, "Cerca oeste", new Vector3(-half, fenceHeight / 2f, 0f), new Vector3(0.12f, fenceHeight, 2f * half + 12f), Fence);
        Solid(yard, "Cerca leste", new Vector3(half, fenceHeight / 2f, 0f), new Vector3(0.12f, fenceHeight, 2f * half + 12f), Fence);

        for (int step = 0; step < 4; step++)
        {
            // Heights run 0.15, 0.30, 0.45, 0.60, so the last step is level with the platform's
            // top. Each block is solid from the floor up, its centre at half its height, and the
            // 0.8 spacing equals the depth, so the steps touch.
            float height = 0.15f * (step + 1);
            Solid(yard, $"Degrau {step + 1}", new Vector3(-6f, height / 2f, -4.5f + step * 0.8f), new Vector3(3f, height, 0.8f), Concrete);
        }

        Solid(yard, "Plataforma", new Vector3(-6f, 0.3f, 0.9f), new Vector3(3f, 0.6f, 3.6f), Concrete);
        Solid(yard, "Caixote 1", new Vector3(-10f, 0.4f, -2f), new Vector3(0.8f, 0.8f, 0.8f), Crate);
        Solid(yard, "Caixote 2", new Vector3(-10.6f, 0.35f, -0.6f), new Vector3(0.7f, 0.7f, 0.7f), Crate);
        // Stacked on crate 1, whose top is at 0.8: 1.15 less half of 0.7 gives a bottom at 0.8.
        Solid(yard, "Caixote 3", new Vector3(-10.2f, 1.15f, -1.9f), new Vector3(0.7f, 0.7f, 0.7f), Crate);
        Solid(yard, "Mureta", new Vector3(6f, 0.45f, 2f), new Vector3(5f, 0.9f, 0.3f), Concrete);
    }

    /// <summary>
    /// Takes the centre of the box, not its foot, so a piece standing on the floor needs y at half
    /// its height. Mesh and collider get the same size and so agree; the model is marked static, so
    /// pieces are not meant to move afterwards.
    /// </summary>
    private static void Solid(SceneObject yard, string name, Vector3 at, Vector3 size, Material material)
    {
        SceneObject part = yard.AddChild(name, at);
        part.Layer = Layers.Buildings;
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Box(size, bevel: 0.02f), 0);
        part.Add(new Model(builder.ToMesh(), material) { Static = true });
        part.Add(new BoxCollider { Size = size, Material = Ground });
    }

    /// <summary>The marker over the walker's head, in the bones' names the tutor looks for; hidden until it is earned.</summary>
    private static void HeadMark(SceneObject walker)
    {
        SceneObject at = walker;
        // Adds a nested child for each name in the path but the last, which is left for the mark
        // itself. The path needs at least one name before the last; otherwise the height set below
        // would move the walker's own body.
        foreach (string bone in ControlsTutorial.MarkPath.Split('/')[..^1]) at = at.AddChild(bone);
        at.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        SceneObject mark = at.AddChild("mark");
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Box(new Vector3(0.22f, 0.22f, 0.22f), bevel: 0.05f, bevelSteps: 2).Turned(Rotations.Euler(45f, 0f, 45f)), 0);
        mark.Add(new Model(builder.ToMesh(), Mark));
        mark.Active = false;
    }

    private const float CardWidth = 620f; // room for the longest line, "mirar; trocar de ombro"

    private static SceneObject CommandsCard(SceneObject canvas)
    {
        SceneObject panel = canvas.AddChild("Painel Comandos");
        // Seven rows give 70 + 7 * 36 = 322, so top is 161 above the card's centre, from which the
        // labels are placed.
        SceneObject card = Controls.Card(panel, Anchors.Centre, Vector2.Zero, new Vector2(CardWidth, 70f + Commands.Length * 36f));
        float top = (70f + Commands.Length * 36f) / 2f;
        card.AddChild("Titulo").Add(new Label { Text = "Comandos", Bold = true, FontSize = Theme.Body + 4f, Position = new Vector2(0f, top - 32f), Size = new Vector2(400f, 32f) });
        for (int i = 0; i < Commands.Length; i++)
        {
            // The first row lies at 161 - 78 = 83 and the seventh at 83 - 216 = -133, inside the
            // lower edge at -161.
            float y = top - 78f - i * 36f;
            card.AddChild($"Tecla {i}").Add(new Label
            {
                Text = Commands[i].Keys,
                Bold = true,
                Colour = Theme.Accent,
                Alignment = Alignment.Right,
                Position = new Vector2(-142f, y),
                Size = new Vector2(180f, 30f),
            });
            // The key column ends at -142 + 90 = -52 and this one begins at 100 - 140 = -40, so
            // the two texts face each other across a gap of 12.
            card.AddChild($"Faz {i}").Add(new Label { Text = Commands[i].Does, Alignment = Alignment.Left, Position = new Vector2(100f, y), Size = new Vector2(280f, 30f) });
        }

        // Hiding the outer panel hides the card and its labels together; the tutor is given this
        // panel to show.
        panel.Active = false;
        return panel;
    }

    /// <summary>A button that holds one of the tutor's inputs while pressed.</summary>
    private static void Hold(SceneObject canvas, string name, string caption, Texture icon, Vector2 at, Key key, string input)
    {
        Button button = MenuControls.Button(canvas, name, caption, icon, Anchors.TopRight, at, new Vector2(200f, 56f), Theme.Panel, key);
        button.SceneObject.Add(new VirtualButton { inputName = input, pressColor = Theme.Panel * 0.75f }); // not clear while held
    }
}
