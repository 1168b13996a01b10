using System.Collections.Concurrent;
using Tamselwood.Scenes.Kit;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Street.People;

/// <summary>
/// The town's people as jointed figures. Each is modelled once for the whole process: on a worker ahead of its first showing,
/// or when it is first needed if the worker has not come to it yet.
/// </summary>
public static class Figures
{
    const int FacePixels = 160;
    const float NeckY = 1.08f;

    /// <summary>Figures stand a little taller than they are modelled, so that faces clear what stands in the windows.</summary>
    const float Stature = 1.08f;

    static readonly ConcurrentDictionary<(Look, string Part), Lazy<Mesh>> Meshes = [];
    static readonly Lazy<Mesh> Skull = new(() => Head.Skull(fineness: 1, lift: 0.9f));

    // Each part that is sculpted for a look, by its name.
    static readonly Dictionary<string, Action<Sculpture, Look>> Parts = new()
    {
        ["Hair"] = static (clay, look) => new Head(clay, look).Model(),
        ["Clothes"] = static (clay, look) => new Body(clay, look).Trunk(),
        ["Arm"] = static (clay, look) => new Body(clay, look).UpperArm(),
        ["Forearm"] = static (clay, look) => new Body(clay, look).Forearm(),
        ["Hand"] = static (clay, look) => new Body(clay, look).Hand(),
        ["Thigh"] = static (clay, look) => new Body(clay, look).Thigh(),
        ["Shin"] = static (clay, look) => new Body(clay, look).Shin(),
        ["Shoe"] = static (clay, look) => new Body(clay, look).Shoe(),
        ["Belonging"] = static (clay, look) => new Body(clay, look).Held(),
    };

    static Task? ahead;

    /// <summary>
    /// Sculpts everybody's figure on a worker, once for the process, so that a passer-by's first walk down the street, or the
    /// first customer's at the window, does not stall the frame in which they set out.
    /// </summary>
    public static Task SculptAhead() => ahead ??= Task.Run(static () =>
    {
        _ = Skull.Value;
        foreach (var look in Looks.Townsfolk.Concat(Looks.Cast))
        {
            foreach (var part in Parts.Keys)
            {
                if (part != "Belonging" || look.HandFull)
                    _ = Sculpted(look, part);
            }
        }
    });

    /// <summary>Everybody's name and portrait.</summary>
    public static PeopleCatalog Catalog() => new()
    {
        people =
        [
            .. Looks.Townsfolk.Select(look =>
                new PeopleCatalog.Person { prefab = look.Name, portrait = Portrait.Of(look), feminine = look.Feminine }),
        ],
        cast =
        [
            .. Looks.Cast.Select(look => new PeopleCatalog.Member
            {
                id = look.Name, prefab = look.Name, portrait = Portrait.Of(look), feminine = look.Feminine,
            }),
        ],
    };

    /// <summary>The figure that the catalogue calls so, standing on its origin and facing +z.</summary>
    public static Pedestrian Build(string name)
    {
        var look = Looks.Townsfolk.Concat(Looks.Cast).First(look => look.Name == name);
        var puppet = Jointed(look).Scaled(Stature * look.Height);
        return new Pedestrian { puppet = puppet }.Named(name).Holding(puppet, Shadows.Under(0.85f * look.Girth, 0.85f));
    }

    static Puppet Jointed(Look look)
    {
        var (face, mouth) = (new MeshVisual(Skull.Value, Materials.Street), new Node("Mouth").At(0, -0.12f));
        var features = Part(look, "Hair");

        // A child's head is nearly as large as a grown-up's.
        var head = new Node("Head").At(0, NeckY - Body.HipY).Scaled(1 / MathF.Sqrt(look.Height))
            .Holding(face.Named("Face").At(0, Head.Y - NeckY).Holding(features, mouth));
        var (leftArm, rightArm, leftLeg, rightLeg) = (Arm(look, -1), Arm(look, 1), Leg(look, -1), Leg(look, 1));
        var trunk = new Node("Trunk")
            .Holding(Part(look, "Clothes").At(0, -Body.HipY), head, leftArm.upper, rightArm.upper);
        var hips = new Node("Hips").At(0, Body.HipY).Holding(trunk, leftLeg.upper, rightLeg.upper);
        if (look.HandFull)
            leftArm.end.Add(Part(look, "Belonging"));

        face.Texture = FaceOf(look, Mood.Calm);
        return new Puppet
        {
            hips = hips,
            trunk = trunk,
            head = head,
            mouth = mouth,
            handFull = look.HandFull,
            leftArm = leftArm,
            rightArm = rightArm,
            leftLeg = leftLeg,
            rightLeg = rightLeg,
            face = face,
            calmFace = face.Texture,
            blinkingFace = FaceOf(look, Mood.Blinking),
            gladFace = FaceOf(look, Mood.Glad),
        }.Holding(hips);
    }

    static Puppet.Limb Arm(Look look, int side) => Limb(
        Body.ArmBone,
        Part(look, "Arm").At(Body.Shoulder(look) * new Vector3(side, 1, 1) - Vector3.Up * Body.HipY),
        Part(look, "Forearm"),
        Part(look, "Hand"));

    static Puppet.Limb Leg(Look look, int side) => Limb(
        Body.LegBone,
        Part(look, "Thigh").At(0.09f * look.Girth * side, 0),
        Part(look, "Shin"),
        Part(look, "Shoe"));

    static Puppet.Limb Limb(float bone, Node upper, Node lower, Node end) =>
        new(upper, upper.Add(lower.At(0, -bone)), lower.Add(end.At(0, -bone)));

    static Node Part(Look look, string name) => new MeshVisual(Sculpted(look, name), Materials.Street).Named(name).Node;

    // The mesh of a part of a look, sculpted by whichever thread asks first; another that asks meanwhile waits for it.
    static Mesh Sculpted(Look look, string name) => Meshes.GetOrAdd((look, name), static key => new(() =>
    {
        var clay = new Sculpture(fineness: 1);
        Parts[key.Part](clay, key.Item1);
        return clay.Joined();
    })).Value;

    static Texture FaceOf(Look look, Mood mood) =>
        Art.Painted($"face {look.Name} {mood}", FacePixels, FacePixels, canvas => new Face(canvas, look, mood).Paint(FacePixels));
}
