namespace Tamselwood.Scenes.Kit;

/// <summary>Scenery that is built when it is first shown, and never in a run that draws nothing.</summary>
sealed class Deferred(Func<Node> build) : Component
{
    public static Node Hidden(string name, Func<Node> build) => new Node(name).With(new Deferred(build)).Inactive();

    protected override void OnCreate()
    {
        if (Renderer.CanDraw)
            Node.Add(build());
    }
}
