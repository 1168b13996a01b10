using System.Collections;
using System.Reflection;
using Ferrow.Audio;

namespace Playtest.Tests.House;

/// <summary>A behaviour passes over an optional link that is not set, so nothing but this would tell that a builder forgot one.</summary>
public sealed class SceneLinkTests : Driver
{
    /// <summary>Links that are left empty on purpose, as "Type.field".</summary>
    static readonly string[] LeftEmpty =
    [
        // On the terrace, the cat has one place however many rows there are.
        "GardenStation.narrowPerch", "GardenStation.widePerch",

        // Empty means the usual: the click, the pill's own icon, the picture on the same widget, a screen that moves as a whole.
        "ButtonFeedback.sound", "CurrencyPill.flyTarget", "SpriteSheetPlayer.image",
        "MenuScreen.content", "GameplayScreen.content", "LevelCompleteScreen.content", "LevelFailedScreen.content",
        "TabletPanel.content",

        // A shop day has no difficulty and no progress bar, and is never restarted.
        "MenuScreen.difficultyBadge", "MenuScreen.difficultyLabel", "GameplayScreen.difficultyBadge", "GameplayScreen.difficultyLabel",
        "GameplayScreen.progressBar", "GameplayScreen.progressStars", "GameplayScreen.restartButton",
        "SettingsPopup.restartButton",

        // The tablet's title lies in its status line, which keeps toasts off itself.
        "TabletPanel.heading",

        // The no-ads button hides by itself, and only the menu's coins lead to more.
        "MenuScreen.noAdsGroup", "CurrencyPill.addButton",

        // Only the bench's book has tabs, only the other drawers an extra button, and only the flying parcel a face.
        "CarryDrawer.tabStrip", "CarryDrawer.tabButtons", "CarryDrawer.extra", "CarryDrawer.extraLabel", "Flyer.face",

        // The bars of the chest and the piggy bank show a count in place of a percentage.
        "ProgressBar.label",

        // The rail of tools at the side keeps its place: only the handles that follow a head step aside and keep below the top bar.
        "ToolRail.keepsOff", "ToolRail.under",

        // The tape of a pictured parcel is laid without a roll.
        "PackTape.roll", "PackTape.reel",

        // A decor option brings only what it changes.
        "Variant.shapes", "Variant.material", "Shape.material", "Part.original",

        // A street built without its house fronts has no boards behind the signs' letters.
        "House.board",
    ];

    static readonly Type[] LinkTypes =
        [typeof(ScenePart), typeof(Sprite), typeof(Texture), typeof(Mesh), typeof(Material), typeof(AudioCue), typeof(SoundClip)];

    [Fact]
    public void Every_link_of_the_built_scene_is_set()
    {
        Launch();

        var unset = World.FindAll<Component>().Where(component => IsOurs(component.GetType()))
            .SelectMany(component => UnsetLinks(component).Except(LeftEmpty).Select(link => $"{link} at {component.Node}"))
            .ToList();

        Assert.True(unset.Count == 0, $"Set these, or say in {nameof(LeftEmpty)} why not:\n{string.Join('\n', unset)}");
    }

    static bool IsOurs(Type type) => type.Assembly.GetName().Name is "Ferrow" or "Tamselwood" or "Tamselwood.Scenes";

    static bool IsLink(Type type) => LinkTypes.Any(type.IsAssignableTo) || IsFactory(type) || IsLinkGroup(type);

    static bool IsFactory(Type type) => type.Name == typeof(Func<>).Name && IsLink(type.GenericTypeArguments[0]);

    /// <summary>A component's own record of links, such as one row of a list.</summary>
    static bool IsLinkGroup(Type type) => type is { IsNested: true, IsEnum: false } && IsOurs(type);

    static Type? ItemType(Type type) => type.GetElementType()
        ?? (type.IsAssignableTo(typeof(IEnumerable)) && type.GenericTypeArguments is [var item] ? item : null);

    /// <summary>The public fields, and the properties that a record's lower-case parameters make.</summary>
    static IEnumerable<(string Name, Type Type, object? Value)> Members(object owner) =>
        owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => (field.Name, field.FieldType, field.GetValue(owner)))
            .Concat(owner.GetType().GetProperties()
                .Where(property => char.IsLower(property.Name[0]))
                .Select(property => (property.Name, property.PropertyType, property.GetValue(owner))));

    static IEnumerable<string> UnsetLinks(object owner)
    {
        foreach (var (name, _, value) in Members(owner).Where(member => IsLink(ItemType(member.Type) ?? member.Type)))
        {
            object?[] linked = value is IEnumerable items ? [.. items] : [value];
            if (linked.Length == 0 || linked.Contains(null))
                yield return $"{owner.GetType().Name}.{name}";

            foreach (var group in linked.OfType<object>().Where(link => link is not ScenePart && IsLinkGroup(link.GetType())))
            {
                foreach (var link in UnsetLinks(group))
                    yield return link;
            }
        }
    }
}
