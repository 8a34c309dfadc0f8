using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>
/// Reads the model format of assets/Models (see its README). Everything has a default, unknown
/// fields are refused so that a misspelt key is found at once, and every error names the file
/// and the field.
/// </summary>
public static class ModelJson
{
    static readonly string[] TopKeys = { "base", "palette", "defaultState", "parts", "states", "collider", "bounds", "sockets" };
    static readonly string[] PartKeys = { "name", "shape", "size", "color", "blendColor", "position", "rotation", "scale", "pivot", "segments", "parts", "mirror" };
    static readonly string[] StateKeys = { "duration", "loop", "interpolation", "channels", "events" };
    static readonly string[] ChannelKeys = { "position", "rotation", "scale" };
    static readonly string[] KeyedChannelKeys = { "interpolation", "keys" };
    static readonly string[] EventKeys = { "time", "name", "argument" };
    static readonly string[] BoxKeys = { "center", "size" };
    static readonly string[] SocketKeys = { "part", "position", "rotation", "scale" };

    static readonly JsonDocumentOptions DocOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a model document. <paramref name="resolveBase"/> returns the text of another model by resource path, for "base".</summary>
    public static ModelAsset Parse(string json, string source, string path, Func<string, string?>? resolveBase = null)
    {
        var root = ReadMerged(json, source, resolveBase, new HashSet<string>(StringComparer.Ordinal));
        return new Reader(source, path).Read(root);
    }

    static JsonObject ReadMerged(string json, string source, Func<string, string?>? resolveBase, HashSet<string> seen)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(json, documentOptions: DocOptions); }
        catch (JsonException e) { throw new ModelFormatException(source, "", $"not valid JSON ({e.Message})"); }
        if (node is not JsonObject obj) throw new ModelFormatException(source, "", "a model is a JSON object");
        CheckKeys(obj, TopKeys, source, "");
        if (obj["base"] is not { } baseNode) return obj;

        var basePath = Text(baseNode, source, "base");
        if (!seen.Add(basePath)) throw new ModelFormatException(source, "base", $"'{basePath}' leads back to itself");
        var baseText = resolveBase?.Invoke(basePath) ?? throw new ModelFormatException(source, "base", $"no model '{basePath}'");
        var merged = ReadMerged(baseText, basePath, resolveBase, seen);
        // Later keys replace the base's, except the palette which is merged name by name.
        foreach (var (key, value) in obj)
        {
            if (key == "base") continue;
            if (key == "palette" && value is JsonObject pal && merged["palette"] is JsonObject basePal)
            {
                foreach (var (name, colour) in pal) basePal[name] = colour?.DeepClone();
                continue;
            }
            merged[key] = value?.DeepClone();
        }
        merged.Remove("base");
        return merged;
    }

    static void CheckKeys(JsonObject obj, string[] allowed, string source, string at)
    {
        foreach (var (key, _) in obj)
            if (Array.IndexOf(allowed, key) < 0)
                throw new ModelFormatException(source, Join(at, key), $"unknown field (known: {string.Join(", ", allowed)})");
    }

    static string Join(string at, string key) => at.Length == 0 ? key : $"{at}.{key}";

    static string Text(JsonNode node, string source, string at) =>
        node is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new ModelFormatException(source, at, "expected text");

    sealed class Reader
    {
        readonly string _source;
        readonly string _path;
        readonly Dictionary<string, Color> _palette = new(StringComparer.Ordinal);
        readonly List<ModelPart> _parts = new();
        // Mirrored copies take the channels of their originals unless they have their own.
        readonly Dictionary<string, string> _mirrorOf = new(StringComparer.Ordinal);

        public Reader(string source, string path) { _source = source; _path = path; }

        ModelFormatException Fail(string at, string problem) => new(_source, at, problem);

        public ModelAsset Read(JsonObject root)
        {
            if (root["palette"] is { } pal)
            {
                if (pal is not JsonObject po) throw Fail("palette", "expected an object of name: \"#RRGGBB\"");
                foreach (var (name, value) in po)
                {
                    var at = Join("palette", name);
                    var hex = value == null ? throw Fail(at, "expected a colour") : Text(value, _source, at);
                    _palette[name] = Color.TryParseHex(hex, out var c) ? c : throw Fail(at, $"'{hex}' is not a colour like \"#RRGGBB\"");
                }
            }

            if (root["parts"] is { } parts)
            {
                if (parts is not JsonArray arr) throw Fail("parts", "expected a list of parts");
                for (var i = 0; i < arr.Count; i++) ReadPart(arr[i], $"parts[{i}]", -1, mirrored: false, suffix: "");
            }
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in _parts)
                if (!names.Add(p.Name)) throw Fail("parts", $"two parts are named '{p.Name}'");

            var states = new List<AnimationClip>();
            if (root["states"] is { } st)
            {
                if (st is not JsonObject so) throw Fail("states", "expected an object of state name: state");
                foreach (var (name, value) in so) states.Add(ReadState(name, value, Join("states", name)));
            }

            string? defaultState = null;
            if (root["defaultState"] is { } ds)
            {
                defaultState = Text(ds, _source, "defaultState");
                if (!states.Any(s => s.Name == defaultState)) throw Fail("defaultState", $"there is no state '{defaultState}'");
            }

            var collider = root["collider"] is { } col ? ReadBox(col, "collider") : (Bounds?)null;
            var bounds = root["bounds"] is { } bd ? ReadBox(bd, "bounds") : (Bounds?)null;

            var sockets = new List<ModelSocket>();
            if (root["sockets"] is { } sk)
            {
                if (sk is not JsonObject sko) throw Fail("sockets", "expected an object of socket name: socket");
                foreach (var (name, value) in sko) sockets.Add(ReadSocket(name, value, Join("sockets", name)));
            }
            return new ModelAsset(_path, _parts, states, defaultState, collider, bounds, sockets);
        }

        void ReadPart(JsonNode? node, string at, int parent, bool mirrored, string suffix)
        {
            if (node is not JsonObject o) throw Fail(at, "expected a part object");
            CheckKeys(o, PartKeys, _source, at);
            var name = o["name"] is { } n ? Text(n, _source, Join(at, "name")) : $"part{_parts.Count}";
            if (name.Length == 0) throw Fail(Join(at, "name"), "a part needs a name");
            var shape = PrimitiveKind.Box;
            if (o["shape"] is { } sh)
            {
                var s = Text(sh, _source, Join(at, "shape"));
                if (!Enum.TryParse(s, ignoreCase: true, out shape) || int.TryParse(s, out _))
                    throw Fail(Join(at, "shape"), $"'{s}' is not a shape (box, sphere, hemisphere, cylinder, cone, pyramid, ring, none)");
            }
            var size = o["size"] is { } sz ? Vec(sz, Join(at, "size"), allowScalar: true) : Vector3.One;
            var color = o["color"] is { } c ? ReadColor(c, Join(at, "color")) : Color.White;
            Color? blend = o["blendColor"] is { } bc ? ReadColor(bc, Join(at, "blendColor")) : null;
            var pos = o["position"] is { } p ? Vec(p, Join(at, "position")) : Vector3.Zero;
            var rot = o["rotation"] is { } r ? Vec(r, Join(at, "rotation")) : Vector3.Zero;
            var scale = o["scale"] is { } sc ? Vec(sc, Join(at, "scale"), allowScalar: true) : Vector3.One;
            var pivot = o["pivot"] is { } pv ? Vec(pv, Join(at, "pivot")) : Vector3.Zero;
            var segments = o["segments"] is { } sg ? (int)Number(sg, Join(at, "segments")) : 0;
            if (segments is < 0 or > 64) throw Fail(Join(at, "segments"), "between 3 and 64, or 0 for the default");

            if (mirrored)
            {
                pos.X = -pos.X;
                rot.Y = -rot.Y;
                rot.Z = -rot.Z;
                pivot.X = -pivot.X;
            }
            var index = _parts.Count;
            var fullName = mirrored && parent >= 0 && suffix.Length > 0 ? name + suffix : name;
            _parts.Add(new ModelPart
            {
                Name = fullName,
                Index = index,
                ParentIndex = parent,
                Primitive = shape,
                Size = size,
                Color = color,
                BlendColor = blend,
                Position = pos,
                Rotation = rot,
                Scale = scale,
                Pivot = pivot,
                Segments = segments,
                RestRotation = EulerMath.FromEuler(rot),
            });
            if (o["parts"] is { } kids)
            {
                if (kids is not JsonArray ka) throw Fail(Join(at, "parts"), "expected a list of parts");
                for (var i = 0; i < ka.Count; i++) ReadPart(ka[i], $"{at}.parts[{i}]", index, mirrored, suffix);
            }

            if (o["mirror"] is { } m && !mirrored)
            {
                var mirrorName = Text(m, _source, Join(at, "mirror"));
                if (mirrorName.Length == 0 || mirrorName == name) throw Fail(Join(at, "mirror"), "name the mirrored copy differently from the part");
                var start = _parts.Count;
                ReadPart(node, at, parent, mirrored: true, suffix: "_" + mirrorName);
                // The copy's root takes the given name; its children were named with the suffix.
                var copy = _parts[start];
                _parts[start] = CloneNamed(copy, mirrorName);
                _mirrorOf[mirrorName] = name;
                for (var i = start + 1; i < _parts.Count; i++)
                {
                    var original = _parts[i].Name[..^(mirrorName.Length + 1)];
                    _mirrorOf[_parts[i].Name] = original;
                }
            }
        }

        static ModelPart CloneNamed(ModelPart p, string name) => new()
        {
            Name = name,
            Index = p.Index,
            ParentIndex = p.ParentIndex,
            Primitive = p.Primitive,
            Size = p.Size,
            Color = p.Color,
            BlendColor = p.BlendColor,
            Position = p.Position,
            Rotation = p.Rotation,
            Scale = p.Scale,
            Pivot = p.Pivot,
            Segments = p.Segments,
            RestRotation = p.RestRotation,
        };

        AnimationClip ReadState(string name, JsonNode? node, string at)
        {
            if (node is not JsonObject o) throw Fail(at, "expected a state object");
            CheckKeys(o, StateKeys, _source, at);
            var duration = o["duration"] is { } d ? Number(d, Join(at, "duration")) : 1f;
            if (!(duration > 0f)) throw Fail(Join(at, "duration"), "must be more than 0 seconds");
            var loop = o["loop"] is not { } l || Bool(l, Join(at, "loop"));
            var interp = o["interpolation"] is { } it ? ReadInterpolation(it, Join(at, "interpolation")) : Interpolation.Linear;

            var channels = new List<AnimationChannel>();
            var ownParts = new HashSet<string>(StringComparer.Ordinal);
            if (o["channels"] is { } ch)
            {
                if (ch is not JsonObject co) throw Fail(Join(at, "channels"), "expected an object of part name: channels");
                foreach (var (partName, value) in co)
                {
                    var pat = Join(Join(at, "channels"), partName);
                    var part = _parts.FindIndex(p => p.Name == partName);
                    if (part < 0) throw Fail(pat, $"there is no part '{partName}'");
                    ownParts.Add(partName);
                    if (value is not JsonObject po) throw Fail(pat, "expected an object with position, rotation or scale");
                    CheckKeys(po, ChannelKeys, _source, pat);
                    foreach (var (prop, keys) in po)
                        channels.Add(ReadChannel(part, Enum.Parse<ChannelProperty>(prop, ignoreCase: true), keys, Join(pat, prop), interp, duration));
                }
                // Mirrored copies move like their originals, mirrored, unless the state moves them itself.
                foreach (var (copy, original) in _mirrorOf)
                {
                    if (ownParts.Contains(copy)) continue;
                    var copyIndex = _parts.FindIndex(p => p.Name == copy);
                    var origIndex = _parts.FindIndex(p => p.Name == original);
                    foreach (var c in channels.Where(c => c.PartIndex == origIndex).ToArray())
                        channels.Add(MirrorChannel(c, copyIndex));
                }
            }

            var events = new List<AnimationEventMark>();
            if (o["events"] is { } ev)
            {
                if (ev is not JsonArray ea) throw Fail(Join(at, "events"), "expected a list of events");
                for (var i = 0; i < ea.Count; i++)
                {
                    var eat = $"{at}.events[{i}]";
                    if (ea[i] is not JsonObject eo) throw Fail(eat, "expected an event object with time and name");
                    CheckKeys(eo, EventKeys, _source, eat);
                    var time = eo["time"] is { } t ? Number(t, Join(eat, "time")) : 0f;
                    if (time < 0f || time > duration) throw Fail(Join(eat, "time"), $"must lie within the state's 0..{duration.ToString(CultureInfo.InvariantCulture)} seconds");
                    var evName = eo["name"] is { } en ? Text(en, _source, Join(eat, "name")) : throw Fail(eat, "an event needs a name");
                    string? arg = eo["argument"] switch
                    {
                        null => null,
                        JsonValue v when v.TryGetValue<string>(out var s) => s,
                        JsonValue v => v.ToJsonString(),
                        _ => throw Fail(Join(eat, "argument"), "expected text or a number"),
                    };
                    events.Add(new AnimationEventMark(time, evName, arg));
                }
            }
            return new AnimationClip(name, duration, loop, channels, events);
        }

        static AnimationChannel MirrorChannel(AnimationChannel c, int part)
        {
            var values = c.Values.Select(v => c.Property switch
            {
                ChannelProperty.Position => v with { X = -v.X },
                ChannelProperty.Rotation => new Vector3(v.X, -v.Y, -v.Z),
                _ => v,
            }).ToArray();
            return new AnimationChannel(part, c.Property, c.Interpolation, c.Times, values);
        }

        AnimationChannel ReadChannel(int part, ChannelProperty prop, JsonNode? node, string at, Interpolation interp, float duration)
        {
            JsonArray? keys;
            if (node is JsonObject ko)
            {
                CheckKeys(ko, KeyedChannelKeys, _source, at);
                if (ko["interpolation"] is { } it) interp = ReadInterpolation(it, Join(at, "interpolation"));
                keys = ko["keys"] as JsonArray ?? throw Fail(Join(at, "keys"), "expected a list of [time, [x, y, z]] keys");
                at = Join(at, "keys");
            }
            else keys = node as JsonArray ?? throw Fail(at, "expected a list of [time, [x, y, z]] keys");
            if (keys.Count == 0) throw Fail(at, "a channel needs at least one key");

            var times = new float[keys.Count];
            var values = new Vector3[keys.Count];
            for (var i = 0; i < keys.Count; i++)
            {
                var kat = $"{at}[{i}]";
                if (keys[i] is not JsonArray k || k.Count != 2) throw Fail(kat, "a key is [time, [x, y, z]]");
                times[i] = Number(k[0], kat + "[0]");
                values[i] = Vec(k[1], kat + "[1]", allowScalar: prop == ChannelProperty.Scale);
                if (times[i] < 0f) throw Fail(kat, "key times start at 0");
                if (i > 0 && times[i] < times[i - 1]) throw Fail(kat, "key times must not go back");
            }
            _ = duration;
            return new AnimationChannel(part, prop, interp, times, values);
        }

        Interpolation ReadInterpolation(JsonNode node, string at)
        {
            var s = Text(node, _source, at);
            return Enum.TryParse<Interpolation>(s, ignoreCase: true, out var i) && !int.TryParse(s, out _)
                ? i : throw Fail(at, $"'{s}' is not linear, smooth or step");
        }

        Bounds ReadBox(JsonNode node, string at)
        {
            if (node is not JsonObject o) throw Fail(at, "expected an object with center and size");
            CheckKeys(o, BoxKeys, _source, at);
            var c = o["center"] is { } cn ? Vec(cn, Join(at, "center")) : Vector3.Zero;
            var s = o["size"] is { } sn ? Vec(sn, Join(at, "size"), allowScalar: true) : Vector3.One;
            return new Bounds(c, s);
        }

        ModelSocket ReadSocket(string name, JsonNode? node, string at)
        {
            if (node is not JsonObject o) throw Fail(at, "expected a socket object");
            CheckKeys(o, SocketKeys, _source, at);
            var part = -1;
            if (o["part"] is { } pn)
            {
                var partName = Text(pn, _source, Join(at, "part"));
                part = _parts.FindIndex(p => p.Name == partName);
                if (part < 0) throw Fail(Join(at, "part"), $"there is no part '{partName}'");
            }
            return new ModelSocket
            {
                Name = name,
                PartIndex = part,
                Position = o["position"] is { } p ? Vec(p, Join(at, "position")) : Vector3.Zero,
                Rotation = o["rotation"] is { } r ? Vec(r, Join(at, "rotation")) : Vector3.Zero,
                Scale = o["scale"] is { } s ? Vec(s, Join(at, "scale"), allowScalar: true) : Vector3.One,
            };
        }

        Color ReadColor(JsonNode node, string at)
        {
            var s = Text(node, _source, at);
            if (_palette.TryGetValue(s, out var named)) return named;
            return Color.TryParseHex(s, out var c) ? c : throw Fail(at, $"'{s}' is neither \"#RRGGBB\" nor a palette name");
        }

        float Number(JsonNode? node, string at) =>
            node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (float)d : throw Fail(at, "expected a number");

        bool Bool(JsonNode node, string at) =>
            node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw Fail(at, "expected true or false");

        Vector3 Vec(JsonNode? node, string at, bool allowScalar = false)
        {
            if (allowScalar && node is JsonValue) { var f = Number(node, at); return new Vector3(f); }
            if (node is not JsonArray a || a.Count != 3) throw Fail(at, allowScalar ? "expected [x, y, z] or one number" : "expected [x, y, z]");
            return new Vector3(Number(a[0], at + "[0]"), Number(a[1], at + "[1]"), Number(a[2], at + "[2]"));
        }
    }
}
