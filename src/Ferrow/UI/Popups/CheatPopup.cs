/*
 * Fills a list with a button for each registered command, and does so lazily: a change in the
 * registry only sets a flag, and the next showing clears the list and builds it anew. Rebuild
 * walks the commands in the registry's order, and ButtonFor wires each button to run its command
 * and then name it in a toast.
 */
using Ferrow.Cheats;

namespace Ferrow.UI.Popups;

/// <summary>The developer's commands as buttons, two to a row under their groups' headings.</summary>
public sealed class CheatPopup : UIPopup
{
    const int ButtonsPerRow = 2;

    public required Widget list;
    public required Func<Label> groupTemplate;
    public required Func<Widget> rowTemplate;

    /// <summary>Makes a button that holds a label.</summary>
    public required Func<Button> buttonTemplate;

    ICheatRegistry registry = null!;
    Resolver resolver = null!;
    bool dirty = true;

    [Inject]
    public void Construct(ICheatRegistry cheatRegistry, Resolver services)
    {
        (registry, resolver) = (cheatRegistry, services);
        registry.Changed += () => dirty = true;
    }

    protected override void OnShowing()
    {
        if (dirty)
            Rebuild();
    }

    void Rebuild()
    {
        dirty = false;
        list.DestroyChildren();
        string? group = null;
        Widget? row = null;
        foreach (var command in registry.Commands)
        {
            // A heading is added whenever the group differs from the previous command's, so
            // commands of one group must be adjacent to share it. Dropping the row makes the new
            // group start on a fresh one.
            if (command.Group != group)
            {
                (group, row) = (command.Group, null);
                list.Add(groupTemplate()).Text = group;
            }

            // Five commands of one group give rows of 2, 2 and 1.
            if (row is null || row.Children.Count >= ButtonsPerRow)
                row = list.Add(rowTemplate());
            row.Add(ButtonFor(command));
        }
    }

    Button ButtonFor(CheatCommand command)
    {
        var button = resolver.InjectTree(buttonTemplate());
        button.Node.Find<Label>()?.Text = command.Label;
        button.Clicked += () =>
        {
            command.Execute();
            UI.ShowToast(command.Label);
        };
        return button;
    }
}
