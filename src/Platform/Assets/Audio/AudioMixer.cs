/*
 * Decodes a mixer layout from JSON into a flat list of named groups and looks groups up by name.
 * Decode reads the groups in payload order and hands ReadGroup the list built so far, so a parent
 * can only be a group already read. That order makes loops impossible and lets a reader of Groups
 * meet a parent before its children.
 */
using System.Text.Json;

namespace VORNAK.Platform.Assets;

/// <summary>One group of a mixer: a name, the group it feeds (null for the top) and its volume in decibels.</summary>
public sealed record AudioMixerGroup(string Name, string? Parent, float VolumeDb);

/// <summary>A mixer layout: named groups, each feeding an earlier one, the first feeding the output.</summary>
public sealed class AudioMixer : Asset
{
    private AudioMixer(IReadOnlyList<AudioMixerGroup> groups)
    {
        Groups = groups;
    }

    public IReadOnlyList<AudioMixerGroup> Groups { get; }

    /// <summary>
    /// Compares names exactly, case included, and gives null when none matches; Decode refuses
    /// duplicate names, so at most one group can match.
    /// </summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in Groups)
        {
            if (group.Name == name)
                return group;
        }
        return null;
    }

    /// <summary>Payload: {"groups":[{"name":"Master","volume":0},{"name":"Music","parent":"Master","volume":-6}]}.</summary>
    internal static AudioMixer Decode(AssetDecodeContext context, byte[] payload)
    {
        using var document = PayloadJson.ParseObject(payload);
        var groups = new List<AudioMixerGroup>();
        foreach (var item in PayloadJson.OptionalArray(document.RootElement, "groups"))
            groups.Add(ReadGroup(item, groups));
        if (groups.Count == 0)
            throw new InvalidDataException("a mixer needs at least one group");
        return new AudioMixer(groups);
    }

    private static AudioMixerGroup ReadGroup(JsonElement item, List<AudioMixerGroup> earlier)
    {
        if (item.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("each group must be an object");
        var name = PayloadJson.RequiredString(item, "name");
        var parent = PayloadJson.OptionalString(item, "parent");
        if (earlier.Exists(g => g.Name == name))
            throw new InvalidDataException($"the group name '{name}' is used twice");
        // The group is not yet in the list here, so one that feeds itself is refused too, and the
        // first group can have no parent.
        if (parent is not null && !earlier.Exists(g => g.Name == parent))
            throw new InvalidDataException($"group '{name}' feeds '{parent}', which is not an earlier group");
        return new AudioMixerGroup(name, parent, PayloadJson.OptionalFloat(item, "volume", 0f));
    }
}
