namespace VexaScripts;

/// <summary>
/// A manual gearbox on two buttons: neutral cuts the throttle, and each gear caps the speed while the throttle is held.
/// It runs after every frame update, so that it overrides the touch controls before the next physics step.
/// </summary>
public sealed class ManualPilotos : Behaviour
{
    private const float Standing = 0.00001f; // m/s below which the bike has no direction

    public ControladorDaMoto? motoController;
    public Button? upGearButton;
    public Button? downGearButton;
    public int manualGear;
    public bool isSpeedLocked;
    public float lockedSpeed;

    public void OnUpGear()
    {
        if (motoController is null) return;

        manualGear = Math.Min(manualGear + 1, motoController.engineSettings.numOfGears);
        isSpeedLocked = false;
    }

    public void OnDownGear()
    {
        if (motoController is null) return;

        manualGear = Math.Max(manualGear - 1, 0);
        isSpeedLocked = false;
    }

    protected override void OnEnable()
    {
        if (motoController is not null) manualGear = motoController.engineSettings.currentGear;
    }

    protected override void OnStart()
    {
        upGearButton?.Clicked += OnUpGear;
        downGearButton?.Clicked += OnDownGear;
    }

    protected override void OnLateFrame()
    {
        if (motoController is not { } moto) return;

        if (manualGear == 0)
        {
            moto.customAccelerationAxis = 0f;
            moto.rawCustomAccelerationAxis = 0f;
            moto.engineSettings.currentGear = 0;
            return;
        }

        if (moto.rawCustomAccelerationAxis > 0f) CapSpeed(moto);
        else isSpeedLocked = false;

        moto.engineSettings.currentGear = manualGear;
    }

    private void CapSpeed(ControladorDaMoto moto)
    {
        float cap = moto.engineSettings.topSpeed * manualGear / moto.engineSettings.numOfGears;
        Vector3 velocity = moto.rb.Velocity;
        float speed = velocity.Length();
        if (speed <= cap) return;

        if (!isSpeedLocked)
        {
            lockedSpeed = cap;
            isSpeedLocked = true;
        }

        moto.rb.Velocity = speed > Standing ? velocity / speed * lockedSpeed : Vector3.Zero;
    }
}
