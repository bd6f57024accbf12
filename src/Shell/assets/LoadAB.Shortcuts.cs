public sealed partial class LoadAB
{
    public static object? LoadAssetInPath(string abpath, string path, Type type) => Instance.LoadAssetAtPath(abpath, path, type);

    public static T? LoadAssetInPath<T>(string abpath, string path) where T : class => Instance.LoadAssetAtPath<T>(abpath, path);

    /// <summary>From the bundle "resource", assets under "Assets/Data/resource/".</summary>
    public static object? ResourceLoad(string path, Type type) => LoadAssetInPath("resource", "Assets/Data/resource/" + path, type);

    /// <summary>From the bundle "resources" (not "resource"), assets under "Assets/Data/resources/"; warns when missing.</summary>
    public static T? ResourceLoad<T>(string path) where T : class => LoadAssetInPath<T>("resources", "Assets/Data/resources/" + path);
}
