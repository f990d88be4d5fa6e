namespace RodaAlta.Content.Interface;

public static class SettingsPage
{
    public static void Build(SceneObject page)
    {
    }
}
