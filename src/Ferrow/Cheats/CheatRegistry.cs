namespace Ferrow.Cheats;

/// <summary>A developer's command, shown as a button under its group's heading.</summary>
public sealed class CheatCommand(string group, string label, Action execute)
{
    public string Group => group;

    public string Label => label;

    public Action Execute => execute;
}

/// <summary>The developer's commands, in the order in which they were added.</summary>
public interface ICheatRegistry
{
    event Action? Changed;

    IReadOnlyList<CheatCommand> Commands { get; }

    CheatCommand Add(string group, string label, Action execute);

    void Remove(CheatCommand command);
}

/// <inheritdoc/>
public sealed class CheatRegistry : ICheatRegistry
{
    readonly List<CheatCommand> commands = [];

    public event Action? Changed;

    public IReadOnlyList<CheatCommand> Commands => commands;

    public CheatCommand Add(string group, string label, Action execute)
    {
        var command = new CheatCommand(group, label, execute);
        commands.Add(command);
        Changed?.Invoke();
        return command;
    }

    public void Remove(CheatCommand command)
    {
        if (commands.Remove(command))
            Changed?.Invoke();
    }
}
