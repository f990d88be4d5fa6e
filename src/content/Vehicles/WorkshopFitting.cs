namespace RodaAlta.Content.Vehicles;

/// <summary>
/// What a motorcycle carries for the workshop: its part set, with the choices kept under the bike's own name; the paint of
/// its body, frame and wheels, each kept under its material's name; and a camera framing each part, switched off until
/// the workshop's buttons want it. All of it is the local rider's alone: another rider's copy shows the factory's parts
/// and paint.
/// </summary>
public static class WorkshopFitting
{
    /// <summary>The object on the bike that holds it all.</summary>
    public const string Holder = "Oficina";

    /// <summary>The camera that frames the whole bike for painting.</summary>
    public const string PaintCamera = "Camera Pintura";

    private const int CameraOrder = 10; // over the chase camera while it is on
    private const float CameraFieldOfView = 40f, PaintFieldOfView = 52f; // degrees

    /// <summary>A part as the workshop shows it: the name its button and keys use, the variants' key in the bike's parts, its camera's name.</summary>
    public sealed record Part(string Name, string Variants, string Camera);

    public static IReadOnlyList<Part> Parts { get; } =
    [
        new("Escapamento", PartVariants.Exhaust, "Camera Escapamento"),
        new("Rodas", PartVariants.RearWheel, "Camera Rodas"),
        new("Retrovisores", PartVariants.Mirrors, "Camera Retrovisores"),
        new("Guidão", PartVariants.Handlebar, "Camera Guidao"),
        new("Rabeta", PartVariants.Tail, "Camera Rabeta"),
    ];

    /// <summary>The paint the workshop offers, as the slot of the bike's materials and the button's caption.</summary>
    public static IReadOnlyList<(int Slot, string Caption)> Paints { get; } = [(Slot.Paint, "Carenagem"), (Slot.Frame, "Quadro"), (Slot.Wheel, "Rodas")];

    /// <summary>Fits a bike, built at the origin, with its part set, paint and cameras; the holder wakes on the owner's copy only.</summary>
    public static SceneObject Fit(SceneObject root, string bike, MotorcycleLook look, MotorcycleParts parts)
    {
        SceneObject holder = root.AddChild(Holder);
        holder.Active = false;
        var geometry = new MotorcycleGeometry(look);
        var front = FrontEndPlaces.For(geometry);
        var chassis = ChassisPlaces.For(geometry);

        var set = new ActivateFirstObjectOnly { instanceID = bike };
        foreach (Part part in Parts)
        {
            if (!parts.Variants.TryGetValue(part.Variants, out IReadOnlyList<SceneObject>? variants)) continue;

            set.pecas.Add(new ActivateFirstObjectOnly.Peca { nome = part.Name, objetos = [.. variants] });
        }

        holder.Add(set);
        if (parts.Variants.TryGetValue(PartVariants.RearWheel, out var rear) && parts.Variants.TryGetValue(PartVariants.FrontWheel, out var frontWheel))
        {
            holder.Add(new ActivateOnOtherActive { objectsToCheck = [.. rear], objectsToControl = [.. frontWheel] }); // the pair is fitted as one
        }

        foreach (var (slot, _) in Paints) holder.Add(new ChangeColor { materialToChange = parts.Materials[slot] });

        // Each camera looks at its part from where a mechanic would stand.
        float middle = look.Wheelbase / 2f;
        Vector3 silencer = parts.Mounts[PartVariants.Exhaust].Transform.LocalPosition;
        // The exhaust and the wheels are seen from the right, the side the silencer is on and the lift stands by.
        Camera(holder, "Camera Escapamento", new Vector3(1.45f, 0.6f, silencer.Z - 0.45f), silencer + new Vector3(0f, 0f, -0.2f));
        Camera(holder, "Camera Rodas", new Vector3(3.1f, 0.8f, middle), new Vector3(0f, look.RearWheel.Radius + 0.05f, middle));
        Camera(holder, "Camera Retrovisores", new Vector3(0.5f, front.MirrorFoot.Y + 0.55f, front.MirrorFoot.Z + 1.35f), front.MirrorFoot with { X = 0f, Y = front.MirrorFoot.Y + 0.1f });
        Camera(holder, "Camera Guidao", new Vector3(-0.7f, front.HandlebarClamp.Y + 0.45f, front.HandlebarClamp.Z + 1.1f), front.HandlebarClamp);
        Camera(holder, "Camera Rabeta", new Vector3(0.95f, chassis.SeatTopY + 0.45f, -1.5f), chassis.Tail + new Vector3(0f, -0.05f, 0.05f));
        // The whole bike, small enough to stand clear of the picker on the left and of the display's buttons on the right.
        Camera(holder, PaintCamera, new Vector3(2.7f, 1.25f, middle + 2.1f), new Vector3(0f, 0.6f, middle), aside: 0.95f, fieldOfView: PaintFieldOfView);
        root.Add(new OwnerWakes { target = holder });
        return holder;
    }

    /// <param name="aside">Metres the camera looks to the left of the point, which puts the point to the right of the picture, clear of the panels.</param>
    private static void Camera(SceneObject holder, string name, Vector3 at, Vector3 lookAt, float aside = 0.35f, float fieldOfView = CameraFieldOfView)
    {
        SceneObject camera = holder.AddChild(name, at);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Axes.Up, lookAt - at));
        camera.Transform.LocalRotation = Rotations.Facing(lookAt - right * aside - at);
        camera.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.05f, FarClip = 400f, Order = CameraOrder });
        camera.Add(new ClearView { focus = lookAt });
        camera.Active = false;
    }
}
