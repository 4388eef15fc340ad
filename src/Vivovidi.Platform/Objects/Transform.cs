/*
 * Stores local values and works out world values on demand by climbing the parents, so nothing
 * needs updating when an ancestor moves. A transform with a parent is listed in that parent's
 * Children, otherwise its object is in the scene's Roots, and list order is sibling order.
 * SetParent keeps these lists, the Scene of the whole subtree and the active state in step, while
 * DetachForDestroy just unlinks the transform during destruction.
 */
using System.Numerics;

namespace Vivovidi.Platform.Objects;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of an object relative to its parent, and the
/// object's place in the hierarchy. World space has y pointing up; the UI canvas uses <see cref="RectTransform"/>.
/// </summary>
public class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    internal readonly List<Transform> Children = new();

    public GameObject gameObject { get; internal set; } = null!;
    public Transform? parent { get; private set; }

    public Vector2 localPosition { get => _localPosition; set => _localPosition = value; }
    public float localRotation { get => _localRotation; set => _localRotation = value; }
    public Vector2 localScale { get => _localScale; set => _localScale = value; }

    public int childCount => Children.Count;
    public Transform GetChild(int index) => Children[index];
    public IReadOnlyList<Transform> children => Children;

    /// <summary>Local-to-world matrix, composed through all parents.</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            // Points are scaled, then rotated, then translated, then passed to the parent's
            // matrix. Under a parent at (10, 0), scaled by 2 and rotated by 90 degrees, the child
            // position (1, 0) becomes (2, 0), then (0, 2) and finally (10, 2).
            var local = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(_localPosition);
            return parent == null ? local : local * parent.localToWorld;
        }
    }

    public Vector2 position
    {
        get => parent == null ? _localPosition : Vector2.Transform(_localPosition, parent.localToWorld);
        set
        {
            if (parent == null) { _localPosition = value; return; }
            Matrix3x2.Invert(parent.localToWorld, out var inverse);
            _localPosition = Vector2.Transform(value, inverse);
        }
    }

    public float rotation => parent == null ? _localRotation : _localRotation + parent.rotation;

    /// <summary>
    /// Multiplies axis by axis and leaves rotation out of account.
    /// </summary>
    public Vector2 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: a root of its scene).</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        // Climbs from the new parent; meeting this transform would mean a closed loop, in which
        // later climbs through the parents would not end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        // Both values depend on the old parent, so they are read before the links change.
        Vector2 world = position;
        bool wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.Children.Remove(this);
        else gameObject.Scene?.Roots.Remove(gameObject);
        parent = newParent;
        if (newParent != null)
        {
            newParent.Children.Add(this);
            gameObject.Scene = newParent.gameObject.Scene;
        }
        else gameObject.Scene?.Roots.Add(gameObject);
        SetSceneRecursive(gameObject.Scene);
        // Restores the position alone: local rotation and scale are kept and now combine with the
        // new parent's.
        if (keepWorldPosition) position = world;
        // Comes last, so that Awake, OnEnable and OnDisable see the finished hierarchy.
        gameObject.Engine.Objects.OnHierarchyActiveChanged(gameObject, wasActive);
    }

    private void SetSceneRecursive(Scenes.Scene? scene)
    {
        gameObject.Scene = scene;
        foreach (var child in Children) child.SetSceneRecursive(scene);
    }

    public int GetSiblingIndex() => parent != null ? parent.Children.IndexOf(this) : gameObject.Scene?.Roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = parent?.Children;
        if (list != null)
        {
            list.Remove(this);
            // Count is read after the removal, so int.MaxValue among three siblings clamps to 2,
            // the last place.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else if (gameObject.Scene != null)
        {
            var roots = gameObject.Scene.Roots;
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by '/', such as "Panel/Ok".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child of that name and does not go back to try a later one with the
            // same name.
            foreach (var child in current!.Children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        if (parent != null) parent.Children.Remove(this);
        else gameObject.Scene?.Roots.Remove(gameObject);
        parent = null;
    }
}
