namespace MobuGarage.Engine;

/// <summary>
/// A named builder of an object subtree, registered under a resource path ("Prefabs/Levels/Level_One").
/// Instantiating runs the builder under the given parent and returns the root it built; the creation hooks of
/// what it built run after it returns, as for a copied object, so they see the wiring the builder did.
/// Shared by clones like any other asset.
/// </summary>
public sealed class Template : IAsset
{
    readonly Func<Transform?, GameObject> _build;
    public string path { get; }

    public Template(string path, Func<Transform?, GameObject> build) { this.path = path; _build = build; }

    public GameObject Instantiate(Transform? parent = null)
    {
        return GameRuntime.Current.Build(() =>
        {
            var root = _build(parent);
            if (parent != null && root.transform.parent != parent) root.transform.SetParent(parent, false);
            return root;
        });
    }
}
