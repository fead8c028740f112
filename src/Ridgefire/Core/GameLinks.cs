using System.Text.Json;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// The web addresses the game opens (store page, social pages, the post composer) and the
/// recommendation it pre-fills, read from the packaged "Links.json". An address that is missing
/// or not http/https reads as empty, so opening it does nothing instead of handing the browser
/// something we did not mean.
/// </summary>
public sealed class GameLinks
{
    public const string AssetPath = "Links.json";

    private static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static GameLinks? loaded;

    private GameLinks(string storePage, string socialPage, string microblogPage, string composePost, string recommendation)
    {
        this.storePage = storePage;
        this.socialPage = socialPage;
        this.microblogPage = microblogPage;
        this.composePost = composePost;
        this.recommendation = recommendation;
    }

    public string storePage { get; }

    public string socialPage { get; }

    public string microblogPage { get; }

    /// <summary>The composer's address with "{text}" and "{url}" still in it.</summary>
    public string composePost { get; }

    public string recommendation { get; }

    /// <summary>The packaged links, read once; empty links when the file is missing or unreadable.</summary>
    public static GameLinks current => loaded ??= Read(AssetLibrary.Load<TextAsset>(AssetPath)?.text);

    /// <summary>The composer's address pre-filled with the recommendation and the store page.</summary>
    public string RecommendationPost() => composePost.Length == 0
        ? ""
        : composePost.Replace("{text}", Uri.EscapeDataString(recommendation), StringComparison.Ordinal)
            .Replace("{url}", Uri.EscapeDataString(storePage), StringComparison.Ordinal);

    /// <summary>Reads the links' text; null stands for a missing file.</summary>
    public static GameLinks Read(string? json)
    {
        if (json == null)
        {
            Log.Error("No " + AssetPath + " among the game's assets: links open nothing");
            return new GameLinks("", "", "", "", "");
        }
        try
        {
            using var document = JsonDocument.Parse(json, options);
            var root = document.RootElement;
            return new GameLinks(Address(root, "storePage"), Address(root, "socialPage"), Address(root, "microblogPage"),
                Address(root, "composePost"), Text(root, "recommendation"));
        }
        catch (JsonException e)
        {
            Log.Error(AssetPath + " could not be read (" + e.Message + "): links open nothing");
            return new GameLinks("", "", "", "", "");
        }
    }

    private static string Text(JsonElement root, string field) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";

    private static string Address(JsonElement root, string field)
    {
        var text = Text(root, field);
        // The composer's placeholders are not valid in a host name; check the address as it will be opened.
        var probe = text.Replace("{text}", "x", StringComparison.Ordinal).Replace("{url}", "x", StringComparison.Ordinal);
        if (UrlPolicy.IsWebAddress(probe, out _))
        {
            return text;
        }
        Log.Error(AssetPath + ": " + field + " is " + (text.Length == 0 ? "missing" : "'" + text + "', not an http or https address") + "; it opens nothing");
        return "";
    }
}
