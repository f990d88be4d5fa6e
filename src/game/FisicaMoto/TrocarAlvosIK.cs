namespace VexaScripts;

/// <summary>
/// Gives up to four two-bone constraints other targets while it is enabled, such as the hands on a stunt's grips, and
/// their own targets back when it is disabled.
/// </summary>
public sealed class TrocarAlvosIK : Behaviour
{
    public LimbReach? restricaoIK1;
    public LimbReach? restricaoIK2;
    public LimbReach? restricaoIK3;
    public LimbReach? restricaoIK4;

    public Transform? novoAlvo1;
    public Transform? novoAlvo2;
    public Transform? novoAlvo3;
    public Transform? novoAlvo4;

    /// <summary>The targets the constraints had when this component was created.</summary>
    public Transform? alvoOriginal1;
    public Transform? alvoOriginal2;
    public Transform? alvoOriginal3;
    public Transform? alvoOriginal4;

    protected override void OnCreate()
    {
        alvoOriginal1 = restricaoIK1?.Target;
        alvoOriginal2 = restricaoIK2?.Target;
        alvoOriginal3 = restricaoIK3?.Target;
        alvoOriginal4 = restricaoIK4?.Target;
    }

    protected override void OnEnable()
    {
        Swap(restricaoIK1, novoAlvo1);
        Swap(restricaoIK2, novoAlvo2);
        Swap(restricaoIK3, novoAlvo3);
        Swap(restricaoIK4, novoAlvo4);
    }

    protected override void OnDisable()
    {
        restricaoIK1?.Target = alvoOriginal1;
        restricaoIK2?.Target = alvoOriginal2;
        restricaoIK3?.Target = alvoOriginal3;
        restricaoIK4?.Target = alvoOriginal4;
    }

    private static void Swap(LimbReach? constraint, Transform? target)
    {
        if (target is not null) constraint?.Target = target;
    }
}
