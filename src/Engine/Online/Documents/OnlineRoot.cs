namespace MobuGarage.Engine.Online;

/// <summary>
/// Where the published documents of the online services live: a folder on this machine (the one shipped with the
/// game, or one given on the command line) or a static web host. Web hosts are spoken to over https; plain http is
/// allowed only on the loopback address, where a test or a developer serves a folder from this machine.
/// Document names come from the build, never from a downloaded document, and still cannot leave the root.
/// </summary>
public sealed class OnlineRoot
{
    /// <summary>The folder, when the root is local.</summary>
    public string? Folder { get; }
    /// <summary>The base address (ending in "/"), when the root is a web host.</summary>
    public Uri? BaseUri { get; }

    OnlineRoot(string? folder, Uri? baseUri)
    {
        Folder = folder;
        BaseUri = baseUri;
    }

    public bool IsLocal => Folder != null;

    public static OnlineRoot FromFolder(string folder) => new(Path.GetFullPath(folder), null);

    /// <summary>
    /// Reads "https://host/path", "http://127.0.0.1:port/path" or a folder path (relative paths count from
    /// <paramref name="baseFolder"/>). False with a reason for anything else.
    /// </summary>
    public static bool TryParse(string text, string baseFolder, out OnlineRoot root, out string error)
    {
        root = null!;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the online root is empty";
            return false;
        }
        bool looksLikeAddress = text.Contains("://", StringComparison.Ordinal);
        if (looksLikeAddress)
        {
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            {
                error = "the online root is not a valid address";
                return false;
            }
            if (!IsAllowedAddress(uri, out error)) return false;
            if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
            {
                error = "the online root may not carry a query, a fragment or a user name";
                return false;
            }
            var withSlash = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
            root = new OnlineRoot(null, withSlash);
            return true;
        }
        try
        {
            root = FromFolder(Path.IsPathRooted(text) ? text : Path.Combine(baseFolder, text));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = "the online root is not a usable folder path";
            return false;
        }
    }

    /// <summary>https anywhere; http only to this machine.</summary>
    public static bool IsAllowedAddress(Uri uri, out string error)
    {
        error = "";
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return true;
        error = uri.Scheme == Uri.UriSchemeHttp
            ? "plain http is only allowed on this machine (127.0.0.1 or localhost); use https"
            : $"the online root must be an https address or a folder, not {uri.Scheme}:";
        return false;
    }

    /// <summary>
    /// A document name is a relative path of plain segments ("remote-config.json", "ads/list.json"): no "..",
    /// no rooted path, no backslash, no query. False for anything else.
    /// </summary>
    public static bool IsValidDocumentName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200) return false;
        if (name.StartsWith('/') || name.Contains('\\') || name.Contains(':') || name.Contains('?') || name.Contains('#')) return false;
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            foreach (char c in segment) if (char.IsControl(c)) return false;
        }
        return true;
    }

    /// <summary>The file of a document under a local root; null when the name is not a plain relative name.</summary>
    public string? FileOf(string name) => Folder == null || !IsValidDocumentName(name) ? null : FileUnder(Folder, name);

    /// <summary>
    /// <paramref name="path"/> ("a/b.png", or "/a/b.png": one leading slash is allowed) as a file under
    /// <paramref name="folder"/>; null when a segment is not plain (empty, ".", "..", a backslash, a colon, a
    /// control character) or the result would not lie under the folder.
    /// </summary>
    public static string? FileUnder(string folder, string path)
    {
        var relative = path.StartsWith('/') ? path[1..] : path;
        if (!IsValidDocumentName(relative)) return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The root of a part of this one: a sub-folder, or an address under this one; an absolute https address or rooted folder stands alone.</summary>
    public bool TryResolve(string location, out OnlineRoot root, out string error)
    {
        if (location.Contains("://", StringComparison.Ordinal) || Path.IsPathRooted(location))
            return TryParse(location, "/", out root, out error);
        root = this;
        error = "";
        var trimmed = location.Trim('/');
        if (trimmed.Length == 0) return true;
        if (!IsValidDocumentName(trimmed))
        {
            error = $"\"{location}\" is not a plain relative location";
            return false;
        }
        if (Folder != null) return TryParse(Path.Combine(Folder, trimmed), "/", out root, out error);
        return TryParse(new Uri(BaseUri!, string.Join('/', trimmed.Split('/').Select(Uri.EscapeDataString)) + "/").AbsoluteUri, "/", out root, out error);
    }

    /// <summary>The address of a document under a web root; null when the name is not a plain relative name.</summary>
    public Uri? AddressOf(string name)
    {
        if (BaseUri == null || !IsValidDocumentName(name)) return null;
        var escaped = string.Join('/', name.Split('/').Select(Uri.EscapeDataString));
        var uri = new Uri(BaseUri, escaped);
        return uri.AbsoluteUri.StartsWith(BaseUri.AbsoluteUri, StringComparison.Ordinal) ? uri : null;
    }

    /// <summary>For log lines: the folder, or the host alone (an address may carry a token in its path).</summary>
    public override string ToString() => Folder ?? $"{BaseUri!.Scheme}://{BaseUri.Authority}/…";
}
