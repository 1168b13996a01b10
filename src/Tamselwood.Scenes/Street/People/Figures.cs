using Tamselwood.Scenes.Kit;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Street.People;

/// <summary>The town's people as jointed figures. Each is modelled when it is first needed, once for the whole process.</summary>
public static class Figures
{
    const int FacePixels = 160;
    const float NeckY = 1.08f;

    /// <summary>Figures stand a little taller than they are modelled, so that faces clear what stands in the windows.</summary>
    const float Stature = 1.08f;

    static readonly Dictionary<(Look, string Part), Mesh> Meshes = [];
    static readonly Lazy<Mesh> Skull = new(() => Head.Skull(fineness: 1, lift: 0.9f));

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
        var features = Part(look, "Hair", clay => new Head(clay, look).Model());

        // A child's head is nearly as large as a grown-up's.
        var head = new Node("Head").At(0, NeckY - Body.HipY).Scaled(1 / MathF.Sqrt(look.Height))
            .Holding(face.Named("Face").At(0, Head.Y - NeckY).Holding(features, mouth));
        var (leftArm, rightArm, leftLeg, rightLeg) = (Arm(look, -1), Arm(look, 1), Leg(look, -1), Leg(look, 1));
        var trunk = new Node("Trunk")
            .Holding(BodyPart(look, "Clothes", body => body.Trunk()).At(0, -Body.HipY), head, leftArm.upper, rightArm.upper);
        var hips = new Node("Hips").At(0, Body.HipY).Holding(trunk, leftLeg.upper, rightLeg.upper);
        if (look.HandFull)
            leftArm.end.Add(BodyPart(look, "Belonging", body => body.Held()));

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
        BodyPart(look, "Arm", body => body.UpperArm()).At(Body.Shoulder(look) * new Vector3(side, 1, 1) - Vector3.Up * Body.HipY),
        BodyPart(look, "Forearm", body => body.Forearm()),
        BodyPart(look, "Hand", body => body.Hand()));

    static Puppet.Limb Leg(Look look, int side) => Limb(
        Body.LegBone,
        BodyPart(look, "Thigh", body => body.Thigh()).At(0.09f * look.Girth * side, 0),
        BodyPart(look, "Shin", body => body.Shin()),
        BodyPart(look, "Shoe", body => body.Shoe()));

    static Puppet.Limb Limb(float bone, Node upper, Node lower, Node end) =>
        new(upper, upper.Add(lower.At(0, -bone)), lower.Add(end.At(0, -bone)));

    static Node BodyPart(Look look, string name, Action<Body> model) => Part(look, name, clay => model(new(clay, look)));

    static Node Part(Look look, string name, Action<Sculpture> model)
    {
        if (!Meshes.TryGetValue((look, name), out var mesh))
        {
            var clay = new Sculpture(fineness: 1);
            model(clay);
            Meshes[(look, name)] = mesh = clay.Joined();
        }

        return new MeshVisual(mesh, Materials.Street).Named(name).Node;
    }

    static Texture FaceOf(Look look, Mood mood) =>
        Art.Painted($"face {look.Name} {mood}", FacePixels, FacePixels, canvas => new Face(canvas, look, mood).Paint(FacePixels));
}
