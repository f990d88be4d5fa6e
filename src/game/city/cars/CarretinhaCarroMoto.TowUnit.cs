namespace RodaAlta.Game;

public sealed partial class CarretinhaCarroMoto
{
    /// <summary>How a loaded motorcycle is carried at the hitch.</summary>
    public enum AttachMethod
    {
        /// <summary>A kinematic child of the hitch.</summary>
        ParentKinematic = 0,

        /// <summary>A joint that locks it to the car's body.</summary>
        ConfigurableJoint = 1,

        /// <summary>Kinematic, moved onto the hitch every step and every frame, with no parent: for networked motorcycles.</summary>
        FollowNoParent = 2,
    }

    /// <summary>One trailer: its settings, the motorcycle it carries and everything loading changed on it, to give back.</summary>
    public sealed class TowUnit
    {
        public Transform? hitchPoint;
        public List<Body?> candidates = [];
        public List<string> candidateTags = [];

        /// <summary>Seconds between candidate scans; at or below 0 one scan only, below 0.05 raised to 0.05.</summary>
        public float rescanInterval = 0.5f;

        public Button? toggleButton;

        /// <summary>Metres from the hitch within which a candidate is offered and can be loaded.</summary>
        public float showButtonDistance = 6f;

        public AttachMethod attachMethod = AttachMethod.ParentKinematic;
        public bool restorePreviousPose;
        public Vector3 detachOffsetLocal;
        public bool useTeleportOnDetach = true;

        /// <summary>Seconds after an unload before the car and the motorcycle collide again.</summary>
        public float detachCollisionGraceTime = 0.15f;

        public bool detachMakeKinematicDuringTeleport = true;
        public bool ignoreTruckCollisionOnAttach = true;
        public bool disableWheelCollidersOnAttach = true;
        public bool disableAllCollisionsWhileAttached;
        public bool freezeWholeHierarchy = true;
        public bool disableAllBehavioursInHierarchy = true;
        public List<Behaviour?> behavioursToDisableOnAttach = [];
        public SceneObject? objetoParaAlternar;
        public SceneObject? activationController;

        public bool isAttached;
        public Body? currentTarget;
        public Body? hitchRB;
        public Joint? currentJoint;

        public SceneObject? prevParent;
        public Vector3 prevPosition;
        public Quaternion prevRotation = Quaternion.Identity;
        public Vector3 prevScale = Vector3.One;
        public bool prevKinematic;
        public bool prevInterpolation;
        public bool prevCollisionMode;
        public bool prevDetectCollisions;
        public bool prevUseGravity;

        public List<Collider> targetColliders = [];
        public List<WheelCollider> wheelColliders = [];
        public List<bool> wheelPrevEnabled = [];
        public bool collisionsIgnoredWithTruck;

        public List<Body> childRigidbodies = [];
        public List<bool> childPrevKinematic = [];
        public List<bool> childPrevUseGravity = [];
        public List<bool> childPrevDetectCollisions = [];
        public List<bool> childPrevInterpolation = [];
        public List<bool> childPrevCollisionMode = [];

        public List<Behaviour> childBehaviours = [];
        public List<bool> childBehPrevEnabled = [];

        public readonly List<Body> runtimeCandidates = [];
        public CarretinhaCarroMoto? ownerForScan;
        public Sequence? scanRoutine;

        public bool followNoParentActive;
        public Vector3 followLocalPos = Vector3.Zero;
        public Quaternion followLocalRot = Quaternion.Identity;
    }
}
