/*
 * Sets up a node in a chain of calls while a tree is built. Each method writes through part.Node,
 * so a call on a component changes the node that carries it. Values replace what was there instead
 * of adding to it, so the last call wins. The type parameter keeps a component's own type through
 * the chain.
 */
namespace Trellis.Tree;

/// <summary>The builders' shorthand. Each call changes the part's node and hands the part back.</summary>
public static class Placing
{
    extension<T>(T part) where T : ScenePart
    {
        public T At(float x, float y, float z = 0) => part.At(new Vector3(x, y, z));

        public T At(Vector3 position)
        {
            part.Node.LocalPosition = position;
            return part;
        }

        public T Turned(float x = 0, float y = 0, float z = 0)
        {
            part.Node.LocalAngles = new(x, y, z);
            return part;
        }

        public T Scaled(float scale) => part.Scaled(scale, scale, scale);

        // A depth left out becomes 1, so Scaled(2, 2) gives (2, 2, 1), while Scaled(2) gives (2,
        // 2, 2).
        public T Scaled(float x, float y, float z = 1)
        {
            part.Node.LocalScale = new(x, y, z);
            return part;
        }

        public T Named(string name)
        {
            part.Node.Name = name;
            return part;
        }

        public T Inactive()
        {
            part.Node.Active = false;
            return part;
        }

        /// <summary>Adds children.</summary>
        public T Holding(params IEnumerable<ScenePart> children)
        {
            foreach (var child in children)
                part.Node.Add(child);
            return part;
        }

        /// <summary>Attaches one more component to the same node.</summary>
        public T With(Component component)
        {
            part.Node.Attach(component);
            return part;
        }
    }
}
