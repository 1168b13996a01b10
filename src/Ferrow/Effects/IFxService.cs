namespace Ferrow.Effects;

/// <summary>Plays one-shot particle effects in the world. Each call gives the effect's node, or null if there is none to play.</summary>
public interface IFxService
{
    /// <param name="rotation">Null keeps the template's own.</param>
    Node? Play(string id, Vector3 position, Quaternion? rotation = null, float scale = 1);

    /// <summary>Plays an effect that is not in the catalogue.</summary>
    Node? Play(Func<Node>? template, Vector3 position, Quaternion? rotation = null, float scale = 1);

    Node? PlayInFrontOfCamera(string id, float distance = 6, float scale = 1);
}
