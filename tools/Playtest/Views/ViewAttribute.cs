using System.IO.Enumeration;
using System.Reflection;

namespace Playtest.Views;

/// <summary>Names a static method that takes a fresh <see cref="Driver"/> and leaves something on the screen for <c>shots</c>.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
class ViewAttribute(string name, params object[] arguments) : Attribute
{
    public string Name => name;

    /// <summary>Whether the game runs as with <c>--dev</c>.</summary>
    public bool Dev { get; init; }

    /// <summary>The date on the player's calendar, as yyyy-mm-dd, where it matters.</summary>
    public string? Date { get; init; }

    /// <summary>What the method takes after the driver.</summary>
    public object[] Arguments => arguments;
}

/// <summary>
/// Names a view for <c>bench</c>. The method may return an action, which is then done before each of the frames that are timed.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class BenchmarkAttribute(string name, params object[] arguments) : ViewAttribute(name, arguments);

/// <summary>A view, and the method that stages it.</summary>
sealed record View(ViewAttribute Label, MethodInfo Method)
{
    public string Name => Label.Name;

    /// <summary>The views of one kind whose names match any of the patterns; all of them for no pattern.</summary>
    public static View[] Named<TKind>(string[] patterns) where TKind : ViewAttribute
    {
        View[] all =
        [
            .. from type in typeof(View).Assembly.GetTypes()
               from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
               from label in method.GetCustomAttributes<TKind>()
               where label.GetType() == typeof(TKind)
               orderby label.Name
               select new View(label, method),
        ];
        if (patterns.FirstOrDefault(pattern => !all.Any(view => view.Matches(pattern))) is { } unknown)
            throw new UsageException($"no view is called '{unknown}'; there are {string.Join(", ", all.Select(view => view.Name))}");
        return [.. all.Where(view => patterns.Length == 0 || patterns.Any(view.Matches))];
    }

    public Driver NewDriver(EngineOptions options, (int Width, int Height) size) => new(options with
    {
        IsDevelopment = Label.Dev,
        StartsAt = Label.Date is null ? options.StartsAt : DateTimeOffset.Parse($"{Label.Date}T09:00Z"),
    })
    {
        Engine = { DisplaySize = size },
    };

    /// <summary>Runs the view's method, and hands back what that returns.</summary>
    public object? Stage(Driver driver) => Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [driver, .. Label.Arguments], null);

    public bool Matches(string pattern) => FileSystemName.MatchesSimpleExpression(pattern, Name);
}
