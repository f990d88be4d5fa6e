using RodaAlta.Content;
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Content.People.Walking;

public sealed class WalkerAnimationTests
{
    /// <summary>A walker on flat ice, carried only by its clips, facing +z.</summary>
    private sealed class Walker : IDisposable
    {
        public Walker()
        {
            var ice = new FrictionMaterial("Ice") { StaticFriction = 0f, DynamicFriction = 0f };
            Stage = new Stage(scene =>
            {
                scene.Add("Ground", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Material = ice });
                SceneObject walker = scene.Add("Personagem", new Vector3(0f, 0.01f, 0f));
                HumanParts body = HumanBody.Build(walker.AddChild("Modelo"), BodyLook.Rider);
                Bones = body.Skeleton;
                walker.Add(new Body { Mass = 70f, Freeze = Freeze.RotationX | Freeze.RotationY | Freeze.RotationZ });
                walker.Add(new CapsuleCollider { Centre = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f, Material = ice });
                Animation = walker.Add(new AnimationController { Graph = WalkerAnimation.Graph(walker, Bones), UsesRootMotion = true });
                Object = walker;
            });
        }

        public Stage Stage { get; }
        public SceneObject Object { get; private set; } = null!;
        public BodyBones Bones { get; private set; } = null!;
        public AnimationController Animation { get; private set; } = null!;
        public Body Body => Object.Require<Body>();

        public string State => Animation.ClipsPlaying(0)[0].Clip.Name;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void TheGraphHasTheWalkersParametersAndEveryClipFindsItsBones()
    {
        using var walker = new Walker();
        walker.Stage.Run(0.1f);

        foreach (string name in new[] { "H", "V", "Speed" }) walker.Animation.SetFloat(name, 0.5f);
        foreach (string name in new[] { "Grounded", "Jump", "Aim", "Fly" }) walker.Animation.SetBool(name, false);
        Assert.Empty(walker.Stage.Log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.6f)]
    [InlineData(1f, 4f)]
    [InlineData(2f, 6.5f)]
    public void SpeedCarriesTheWalkerAtItsPace(float speed, float metresPerSecond)
    {
        using var walker = new Walker();
        walker.Animation.SetFloat("Speed", speed);
        walker.Stage.Run(1f);
        float from = walker.Body.Position.Z;
        walker.Stage.Run(2f);

        Assert.Equal(metresPerSecond, (walker.Body.Position.Z - from) / 2f, 0.1f);
        Assert.Equal(0f, walker.Body.Position.X, 0.05f);
    }
}
