using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The city's crash screens. A fall darkens the street under a card with the fallen motorcycle while the rider gets back
/// on; a fall with the police behind flashes red and blue, says the rider was caught, and puts the motorcycle down in the
/// police yard, facing out of the gate; a little later a card with a chime shows the fine going out of the wallet. Both
/// screens cover the ride's controls, which neither a press nor their keys reach while a screen is up; R, read by the
/// rider himself, still brings him back sooner. Build it after the traffic, whose police cars it tells about the second screen.
/// </summary>
public static class CrashRigging
{
    // Over the ride, its controls and the chat; under the options, whose button stays usable, and the panels over them.
    private const int CanvasOrder = 18;

    private const float CardWidth = 600f, CardHeight = 176f, IconSide = 96f;
    private const float GlowWidth = 300f;
    private const int GlowBands = 10; // overlapping, so the light is thickest at the edge
    private const float NoticeWidth = 340f, NoticeHeight = 112f;
    private const float NoticeTop = 164f; // the slot of the jobs' payment cards, under the maps' row
    private const float ReleaseLift = 0.4f; // metres over the yard's floor, as the spawn points stand over the road
    private const float ReleaseAhead = 4f; // metres out from the door, so the chase camera has room behind the bike

    private const float ChimeVolume = 0.8f;

    private static readonly Colour SirenRed = Colour.Rgb(0xFF2A2A);
    private static readonly Colour SirenBlue = Colour.Rgb(0x2F6BFF);
    private static readonly Colour Shade = Colour.Black with { A = 0.45f };

    public static CanvasSwitch Build(Scene scene)
    {
        SceneObject holder = scene.Add("Canvas Queda");
        holder.Add(new Canvas { SortingOrder = CanvasOrder });

        SceneObject fall = Overlay(holder, "Tombo", HudIcons.Crash, Theme.Accent, "Você caiu!",
            "Segura aí, o piloto já volta para a moto.");
        fall.Add(new Respawn { triggerImage = fall });

        SceneObject caught = Overlay(holder, "Pego Pela Policia", HudIcons.Shield, Theme.Stop, "A polícia te pegou!",
            "A perseguição acabou. Sua moto vai para o pátio da polícia.", behindCard: Sirens);
        caught.Add(new Respawn { triggerImage2 = caught });

        var crash = new CanvasSwitch
        {
            respawnBtn = fall,
            respawnBtnSecondary = caught,
            targetTags = [HudRigging.PlayerTag],
            teleportPoint = ReleasePoint(scene),
        };
        crash.postSecondaryImage = Notice(holder, crash);

        // The fine's chime is the interface's, heard straight, from an object the notice's fading does not hide.
        (crash.postAudioSource, crash.postAudioClip) = (holder.Add(new SoundSource { Volume = ChimeVolume }), Sounds.Fine);
        holder.Add(crash);

        // The police let go of a rider while the caught screen is up.
        foreach (SeguirMoto police in PoliceCars(scene)) police.overlaySecundaria ??= caught;
        return crash;
    }

    private static IEnumerable<SeguirMoto> PoliceCars(Scene scene) =>
        scene.Roots.SelectMany(root => root.AllBeneath<SeguirMoto>(includeInactive: true));

    /// <summary>On the way from the station's door to the open gate, a little over the floor, facing out.</summary>
    private static Transform? ReleasePoint(Scene scene)
    {
        SceneObject? yard = scene.Roots.SelectMany(root => root.Hierarchy(includeInactive: true))
            .FirstOrDefault(part => part.Name == CityPlace.PoliceYard);
        if (yard?.Named("PontoDeSoltura") is not { } release || yard.Named("Portao") is not { } gate) return null;

        Vector3 toGate = (gate.Transform.Position - release.Transform.Position).Level();
        SceneObject point = release.AddChild("Saida");
        Vector3 ahead = Vector3.Normalize(toGate) * ReleaseAhead;
        point.Transform.Position = release.Transform.Position + ahead + new Vector3(0f, ReleaseLift, 0f);
        point.Transform.Rotation = Rotations.Yaw(toGate.Heading());
        return point.Transform;
    }

    /// <summary>A shade over the whole window that takes every press, so nothing beneath it works; a card in the middle.</summary>
    private static SceneObject Overlay(SceneObject holder, string name, Texture icon, Colour accent, string title, string hint,
        Action<SceneObject>? behindCard = null)
    {
        SceneObject overlay = holder.AddChild(name);
        overlay.Add(Controls.Fill(Shade));
        behindCard?.Invoke(overlay);

        SceneObject card = overlay.AddChild("Cartao");
        card.Add(new Image
        {
            Size = new Vector2(CardWidth, CardHeight),
            Colour = Theme.CardFace with { A = 0.94f },
            CornerRadius = Theme.Radius,
            OutlineWidth = 2f,
            OutlineColour = accent,
            TakesPointers = false,
        });
        card.AddChild("Faixa").Add(new Image
        {
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(16f, 0f),
            Size = new Vector2(IconSide + 24f, IconSide + 24f),
            Colour = accent with { A = 0.18f },
            CornerRadius = 14f,
            TakesPointers = false,
        });
        card.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(28f, 0f),
            Size = new Vector2(IconSide),
            Sprite = icon,
            Colour = accent,
            TakesPointers = false,
        });
        const float textLeft = IconSide + 64f;
        card.AddChild("Titulo").Add(new Label
        {
            Text = title,
            FontSize = 40f,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(textLeft, -30f),
            Size = new Vector2(CardWidth - textLeft - 24f, 48f),
        });
        Controls.CardHint(card, hint, -86f, new Vector2(CardWidth - textLeft - 24f, 60f), left: textLeft, fontSize: Theme.Body * 0.9f);
        return overlay;
    }

    /// <summary>Red and blue light washing in from the two sides of the window, taking turns.</summary>
    private static void Sirens(SceneObject overlay)
    {
        SceneObject red = Glow(overlay, "Luz Vermelha", SirenRed, Anchors.Left);
        SceneObject blue = Glow(overlay, "Luz Azul", SirenBlue, Anchors.Right);
        overlay.Add(new SirenFlash { red = red.Require<CanvasGroup>(), blue = blue.Require<CanvasGroup>() });
    }

    /// <summary>Bands of light along one edge of the window, thinning towards the middle.</summary>
    private static SceneObject Glow(SceneObject overlay, string name, Colour colour, Vector2 side)
    {
        SceneObject glow = overlay.AddChild(name);
        glow.Add(new CanvasGroup { TakesPointers = false });
        for (int band = 0; band < GlowBands; band++)
        {
            glow.AddChild($"Faixa {band + 1}").Add(new Image
            {
                AnchorMin = side with { Y = 0f },
                AnchorMax = side with { Y = 1f },
                Pivot = side,
                Size = new Vector2(GlowWidth * (band + 1) / GlowBands, 0f),
                Colour = colour with { A = 0.1f },
                TakesPointers = false,
            });
        }

        return glow;
    }

    /// <summary>The fine's card, hanging from the top of the window: what was taken, and the wallet as it now stands.</summary>
    private static SceneObject Notice(SceneObject holder, CanvasSwitch crash)
    {
        SceneObject notice = PaymentNotice.Card(holder, "Multa", NoticeTop, new Vector2(NoticeWidth, NoticeHeight), Theme.Stop);
        notice.Add(new KeepsPlatesOff());
        notice.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.Left,
            Position = new Vector2(44f, 4f),
            Size = new Vector2(48f),
            Sprite = HudIcons.Shield,
            Colour = Theme.Stop,
            TakesPointers = false,
        });
        const float textLeft = 84f;
        notice.AddChild("Titulo").Add(new Label
        {
            Text = "Multa da polícia",
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(textLeft, -12f),
            Size = new Vector2(NoticeWidth - textLeft - 16f, 22f),
            FontSize = Theme.Small + 2f,
            Bold = true,
            Colour = Theme.Paper with { A = 0.8f },
        });
        Label amount = notice.AddChild("Valor").Add(new Label
        {
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(textLeft, -36f),
            Size = new Vector2(NoticeWidth - textLeft - 16f, 40f),
            FontSize = 34f,
            Bold = true,
            Colour = Theme.Stop * 1.25f,
        });
        Label wallet = PaymentNotice.WalletLine(notice, NoticeWidth, gap: 6f);
        notice.Add(new FineNotice { crashScreen = crash, amountText = amount, walletText = wallet });
        return notice;
    }
}
