namespace Railtown.Engine;

/// <summary>Where the game keeps its files. Hosts and tests may point any folder elsewhere.</summary>
public static class AppFolders
{
    private const string DataFolderVariable = "RAILTOWN_DATA_DIR";

    private static string? persistentDataOverride;
    private static string? streamingAssetsOverride;
    private static string? resourcesOverride;
    private static string? temporaryOverride;
    private static string? applicationDataOverride;

    static AppFolders() => StaticResets.Register(() =>
    {
        persistentDataOverride = null;
        streamingAssetsOverride = null;
        resourcesOverride = null;
        temporaryOverride = null;
        applicationDataOverride = null;
    });

    /// <summary>
    /// The per-user data folder: $RAILTOWN_DATA_DIR when set, else the product's folder under the local
    /// application data. Created when missing.
    /// </summary>
    public static string PersistentData => Created(persistentDataOverride ?? DefaultPersistentData());

    /// <summary>Files shipped next to the game, read as plain files.</summary>
    public static string StreamingAssets =>
        streamingAssetsOverride ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The root of the built-in resource store.</summary>
    public static string Resources => resourcesOverride ?? Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The installed program's own folder.</summary>
    public static string ApplicationData => applicationDataOverride ?? AppContext.BaseDirectory;

    /// <summary>The product's folder for throwaway files. Created when missing.</summary>
    public static string Temporary =>
        Created(temporaryOverride ?? Path.Combine(Path.GetTempPath(), AppFacts.ProductName));

    /// <summary>The file of the game's <see cref="KeyValueStore"/>.</summary>
    public static string KeyValueStoreFile => Path.Combine(PersistentData, "keyvalues.db");

    /// <summary>Points the given folders elsewhere; a null argument leaves that folder as it is.</summary>
    public static void Override(
        string? persistentData = null,
        string? streamingAssets = null,
        string? resources = null,
        string? temporary = null,
        string? applicationData = null)
    {
        // Resolved now, so a relative path does not follow later changes of the working folder.
        if (persistentData is not null)
            persistentDataOverride = Path.GetFullPath(persistentData);
        if (streamingAssets is not null)
            streamingAssetsOverride = Path.GetFullPath(streamingAssets);
        if (resources is not null)
            resourcesOverride = Path.GetFullPath(resources);
        if (temporary is not null)
            temporaryOverride = Path.GetFullPath(temporary);
        if (applicationData is not null)
            applicationDataOverride = Path.GetFullPath(applicationData);
    }

    private static string DefaultPersistentData()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        var localData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(localData, AppFacts.ProductName);
    }

    private static string Created(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
