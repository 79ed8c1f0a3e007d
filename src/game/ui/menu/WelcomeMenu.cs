namespace Quarnel.UI;

/// <summary>The first screen: the player gives a name and is greeted by it.</summary>
public sealed class WelcomeMenu : Component
{
    public required InputField name_field;
    public required Label greeting;

    protected override void Started()
    {
        name_field.onSubmit += _ => OnClickEnter();
        name_field.Focus();
        BlackPanel.Get()?.Show(true);
        BlackPanel.Get()?.Hide(false);
    }

    public void OnClickEnter()
    {
        string name = name_field.Text.Trim();
        greeting.Text = name.Length == 0 ? "Type a name first." : $"Welcome, {name}!";
        greeting.Color = name.Length == 0 ? Theme.Muted : Theme.Gold;
    }
}
