namespace RodaAlta.Game;

/// <summary>
/// A hint zone of the practice yard: the first time the walker steps in, the tutor shows its message, and a button may
/// turn it to a second one while he stays; when he steps out the message goes, and so does the zone.
/// </summary>
public sealed class HintManagement : Behaviour
{
    public string message = "";
    public string message2 = "";
    public string changeMessageButton = "";

    private SceneObject? player;
    private ControlsTutorial? tutorial;
    private bool seen;
    private bool inside;

    protected override void OnCreate()
    {
        player = Search.Tagged("Player");
        tutorial = Search.Tagged("GameController")?.Find<ControlsTutorial>();
    }

    protected override void OnFrame()
    {
        if (!inside || message2.Length == 0 || changeMessageButton.Length == 0) return;

        if (VirtualInput.GetButtonDown(changeMessageButton)) tutorial?.SetMessage(message2);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsPlayer(other)) return;

        inside = true;
        if (seen) return;

        seen = true;
        tutorial?.SetMessage(message);
        tutorial?.SetShowMsg(true);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!IsPlayer(other)) return;

        inside = false;
        tutorial?.SetShowMsg(false);
        SceneObject.Destroy();
    }

    private bool IsPlayer(Collider other)
    {
        player ??= Search.Tagged("Player");
        return player is not null && other.SceneObject.IsWithin(player);
    }
}
