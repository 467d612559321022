namespace Engine;

/// <summary>Parts of a built hierarchy found by path: optional, or required with an error that names the path.</summary>
public static class TransformPaths
{
    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>; null when the child or the component is absent.</summary>
    public static T? Find<T>(this Transform root, string path) where T : class => root.Find(path)?.GetComponent<T>();

    /// <summary>The child at <paramref name="path"/>; a missing child is an error naming the path.</summary>
    public static Transform Require(this Transform root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"{root.name} has no child \"{path}\"");

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>; a missing child or component is an error naming the path.</summary>
    public static T Require<T>(this Transform root, string path) where T : class =>
        root.Require(path).GetComponent<T>() ?? throw new InvalidOperationException($"{root.name}/{path} has no {typeof(T).Name}");
}
