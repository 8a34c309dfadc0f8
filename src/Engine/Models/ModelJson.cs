using System.Globalization;
using System.Numerics;
using System.Text.Json;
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
        var documents = new List<JsonDocument>(2);
        try
        {
            var root = new MergedRoot();
            ReadMerged(json, source, resolveBase, new HashSet<string>(StringComparer.Ordinal), root, documents);
            return new Reader(source, path).Read(root);
        }
        finally
        {
            foreach (var d in documents) d.Dispose();
        }
    }

    /// <summary>The top-level fields of a model after its bases: later files replace whole fields, palettes merge by name.</summary>
    sealed class MergedRoot
    {
        public readonly Dictionary<string, JsonElement> Fields = new(StringComparer.Ordinal);
        public List<(string Name, JsonElement Value)>? Palette;
    }

    static void ReadMerged(string json, string source, Func<string, string?>? resolveBase, HashSet<string> seen, MergedRoot into, List<JsonDocument> documents)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, DocOptions); }
        catch (JsonException e) { throw new ModelFormatException(source, "", $"not valid JSON ({e.Message})"); }
        documents.Add(doc);
        var obj = doc.RootElement;
        if (obj.ValueKind != JsonValueKind.Object) throw new ModelFormatException(source, "", "a model is a JSON object");
        CheckKeys(obj, TopKeys, source, "");
        if (Get(obj, "base", out var baseNode))
        {
            if (baseNode.ValueKind != JsonValueKind.String) throw new ModelFormatException(source, "base", "expected text");
            var basePath = baseNode.GetString()!;
            if (!seen.Add(basePath)) throw new ModelFormatException(source, "base", $"'{basePath}' leads back to itself");
            var baseText = resolveBase?.Invoke(basePath) ?? throw new ModelFormatException(source, "base", $"no model '{basePath}'");
            ReadMerged(baseText, basePath, resolveBase, seen, into, documents);
        }
        // Later keys replace the base's, except the palette which is merged name by name.
        foreach (var field in obj.EnumerateObject())
        {
            if (field.NameEquals("base")) continue;
            if (field.NameEquals("palette"))
            {
                if (field.Value.ValueKind == JsonValueKind.Object && into.Palette != null)
                {
                    foreach (var entry in field.Value.EnumerateObject())
                    {
                        var i = into.Palette.FindIndex(p => entry.NameEquals(p.Name));
                        if (i >= 0) into.Palette[i] = (into.Palette[i].Name, entry.Value);
                        else into.Palette.Add((entry.Name, entry.Value));
                    }
                    continue;
                }
                into.Palette = null;
                if (field.Value.ValueKind == JsonValueKind.Object)
                {
                    into.Fields.Remove("palette");
                    into.Palette = new List<(string, JsonElement)>();
                    foreach (var entry in field.Value.EnumerateObject()) into.Palette.Add((entry.Name, entry.Value));
                    continue;
                }
            }
            into.Fields[field.Name] = field.Value;
        }
    }

    /// <summary>A field that is present and not null (a null counts as left out, as it always has).</summary>
    static bool Get(JsonElement obj, string key, out JsonElement value) =>
        obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    static void CheckKeys(JsonElement obj, string[] allowed, string source, string at)
    {
        foreach (var field in obj.EnumerateObject())
        {
            var known = false;
            foreach (var key in allowed)
                if (field.NameEquals(key)) { known = true; break; }
            if (!known) throw new ModelFormatException(source, Join(at, field.Name), $"unknown field (known: {string.Join(", ", allowed)})");
        }
    }

    static string Join(string at, string key) => at.Length == 0 ? key : $"{at}.{key}";

    /// <summary>
    /// Where the reader is, as a stack of field names and list positions: the text of the path is made only
    /// when a message needs it, never for the thousands of values a model holds.
    /// </summary>
    struct PathStack
    {
        (string? Key, int Index)[] _items;
        int _count;

        public void Push(string key) => Add((key, -1));
        public void Push(int index) => Add((null, index));
        public void Pop() => _count--;

        void Add((string?, int) item)
        {
            _items ??= new (string?, int)[16];
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            _items[_count++] = item;
        }

        public override string ToString()
        {
            var sb = new System.Text.StringBuilder();
            for (var i = 0; i < _count; i++)
            {
                var (key, index) = _items[i];
                if (key == null) sb.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
                else
                {
                    if (sb.Length > 0) sb.Append('.');
                    sb.Append(key);
                }
            }
            return sb.ToString();
        }
    }
    sealed class Reader
    {
        readonly string _source;
        readonly string _path;
        readonly Dictionary<string, Color> _palette = new(StringComparer.Ordinal);
        readonly List<ModelPart> _parts = new();
        // Mirrored copies take the channels of their originals unless they have their own.
        readonly Dictionary<string, string> _mirrorOf = new(StringComparer.Ordinal);
        PathStack _at;

        public Reader(string source, string path) { _source = source; _path = path; }

        /// <summary>A failure at the field being read.</summary>
        ModelFormatException Fail(string problem) => new(_source, _at.ToString(), problem);

        public ModelAsset Read(MergedRoot root)
        {
            var fields = root.Fields;
            if (root.Palette is { } entries)
            {
                _at.Push("palette");
                foreach (var (name, value) in entries)
                {
                    _at.Push(name);
                    if (value.ValueKind == JsonValueKind.Null) throw Fail("expected a colour");
                    var hex = Text(value);
                    _palette[name] = Color.TryParseHex(hex, out var c) ? c : throw Fail($"'{hex}' is not a colour like \"#RRGGBB\"");
                    _at.Pop();
                }
                _at.Pop();
            }
            else if (fields.TryGetValue("palette", out var pal) && pal.ValueKind != JsonValueKind.Null)
            {
                _at.Push("palette");
                throw Fail("expected an object of name: \"#RRGGBB\"");
            }

            if (Field(fields, "parts", out var parts))
            {
                _at.Push("parts");
                if (parts.ValueKind != JsonValueKind.Array) throw Fail("expected a list of parts");
                var i = 0;
                foreach (var part in parts.EnumerateArray())
                {
                    _at.Push(i++);
                    ReadPart(part, -1, mirrored: false, suffix: "");
                    _at.Pop();
                }
                _at.Pop();
            }
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in _parts)
                if (!names.Add(p.Name))
                {
                    _at.Push("parts");
                    throw Fail($"two parts are named '{p.Name}'");
                }

            var states = new List<AnimationClip>();
            if (Field(fields, "states", out var st))
            {
                _at.Push("states");
                if (st.ValueKind != JsonValueKind.Object) throw Fail("expected an object of state name: state");
                foreach (var state in st.EnumerateObject())
                {
                    _at.Push(state.Name);
                    states.Add(ReadState(state.Name, state.Value));
                    _at.Pop();
                }
                _at.Pop();
            }

            string? defaultState = null;
            if (Field(fields, "defaultState", out var ds))
            {
                _at.Push("defaultState");
                defaultState = Text(ds);
                if (!states.Any(s => s.Name == defaultState)) throw Fail($"there is no state '{defaultState}'");
                _at.Pop();
            }

            var collider = Field(fields, "collider", out var col) ? ReadBox(col, "collider") : (Bounds?)null;
            var bounds = Field(fields, "bounds", out var bd) ? ReadBox(bd, "bounds") : (Bounds?)null;

            var sockets = new List<ModelSocket>();
            if (Field(fields, "sockets", out var sk))
            {
                _at.Push("sockets");
                if (sk.ValueKind != JsonValueKind.Object) throw Fail("expected an object of socket name: socket");
                foreach (var socket in sk.EnumerateObject())
                {
                    _at.Push(socket.Name);
                    sockets.Add(ReadSocket(socket.Name, socket.Value));
                    _at.Pop();
                }
                _at.Pop();
            }
            return new ModelAsset(_path, _parts, states, defaultState, collider, bounds, sockets);
        }

        /// <summary>Refuses a field the format does not know, so that a misspelt key is found at once.</summary>
        void Check(JsonElement obj, string[] allowed)
        {
            foreach (var field in obj.EnumerateObject())
            {
                var known = false;
                foreach (var key in allowed)
                    if (field.NameEquals(key)) { known = true; break; }
                if (known) continue;
                _at.Push(field.Name);
                throw Fail($"unknown field (known: {string.Join(", ", allowed)})");
            }
        }

        static bool Field(Dictionary<string, JsonElement> fields, string key, out JsonElement value) =>
            fields.TryGetValue(key, out value) && value.ValueKind != JsonValueKind.Null;

        void ReadPart(JsonElement o, int parent, bool mirrored, string suffix)
        {
            if (o.ValueKind != JsonValueKind.Object) throw Fail("expected a part object");
            Check(o, PartKeys);
            string name;
            if (Get(o, "name", out var n))
            {
                _at.Push("name");
                name = Text(n);
                if (name.Length == 0) throw Fail("a part needs a name");
                _at.Pop();
            }
            else name = $"part{_parts.Count}";
            var shape = PrimitiveKind.Box;
            if (Get(o, "shape", out var sh))
            {
                _at.Push("shape");
                var s = Text(sh);
                if (!Enum.TryParse(s, ignoreCase: true, out shape) || int.TryParse(s, out _))
                    throw Fail($"'{s}' is not a shape (box, sphere, hemisphere, cylinder, cone, pyramid, ring, none)");
                _at.Pop();
            }
            var size = Get(o, "size", out var sz) ? Vec(sz, "size", allowScalar: true) : Vector3.One;
            var color = Get(o, "color", out var c) ? ReadColor(c, "color") : Color.White;
            Color? blend = Get(o, "blendColor", out var bc) ? ReadColor(bc, "blendColor") : null;
            var pos = Get(o, "position", out var p) ? Vec(p, "position") : Vector3.Zero;
            var rot = Get(o, "rotation", out var r) ? Vec(r, "rotation") : Vector3.Zero;
            var scale = Get(o, "scale", out var sc) ? Vec(sc, "scale", allowScalar: true) : Vector3.One;
            var pivot = Get(o, "pivot", out var pv) ? Vec(pv, "pivot") : Vector3.Zero;
            var segments = 0;
            if (Get(o, "segments", out var sg))
            {
                _at.Push("segments");
                segments = (int)Number(sg);
                if (segments is < 0 or > 64) throw Fail("between 3 and 64, or 0 for the default");
                _at.Pop();
            }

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
            if (Get(o, "parts", out var kids))
            {
                _at.Push("parts");
                if (kids.ValueKind != JsonValueKind.Array) throw Fail("expected a list of parts");
                var i = 0;
                foreach (var kid in kids.EnumerateArray())
                {
                    _at.Push(i++);
                    ReadPart(kid, index, mirrored, suffix);
                    _at.Pop();
                }
                _at.Pop();
            }

            if (Get(o, "mirror", out var m) && !mirrored)
            {
                _at.Push("mirror");
                var mirrorName = Text(m);
                if (mirrorName.Length == 0 || mirrorName == name) throw Fail("name the mirrored copy differently from the part");
                _at.Pop();
                var start = _parts.Count;
                ReadPart(o, parent, mirrored: true, suffix: "_" + mirrorName);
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

        AnimationClip ReadState(string name, JsonElement o)
        {
            if (o.ValueKind != JsonValueKind.Object) throw Fail("expected a state object");
            Check(o, StateKeys);
            var duration = 1f;
            if (Get(o, "duration", out var d))
            {
                _at.Push("duration");
                duration = Number(d);
                if (!(duration > 0f)) throw Fail("must be more than 0 seconds");
                _at.Pop();
            }
            var loop = true;
            if (Get(o, "loop", out var l))
            {
                _at.Push("loop");
                loop = l.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Fail("expected true or false") };
                _at.Pop();
            }
            var interp = Get(o, "interpolation", out var it) ? ReadInterpolation(it, "interpolation") : Interpolation.Linear;

            var channels = new List<AnimationChannel>();
            if (Get(o, "channels", out var ch))
            {
                _at.Push("channels");
                if (ch.ValueKind != JsonValueKind.Object) throw Fail("expected an object of part name: channels");
                var ownParts = new HashSet<string>(StringComparer.Ordinal);
                foreach (var entry in ch.EnumerateObject())
                {
                    var partName = entry.Name;
                    _at.Push(partName);
                    var part = _parts.FindIndex(p => p.Name == partName);
                    if (part < 0) throw Fail($"there is no part '{partName}'");
                    ownParts.Add(partName);
                    var po = entry.Value;
                    if (po.ValueKind != JsonValueKind.Object) throw Fail("expected an object with position, rotation or scale");
                    Check(po, ChannelKeys);
                    foreach (var prop in po.EnumerateObject())
                    {
                        var (property, key) = prop.NameEquals("position") ? (ChannelProperty.Position, "position")
                            : prop.NameEquals("rotation") ? (ChannelProperty.Rotation, "rotation")
                            : (ChannelProperty.Scale, "scale");
                        _at.Push(key);
                        channels.Add(ReadChannel(part, property, prop.Value, interp));
                        _at.Pop();
                    }
                    _at.Pop();
                }
                _at.Pop();
                // Mirrored copies move like their originals, mirrored, unless the state moves them itself.
                foreach (var (copy, original) in _mirrorOf)
                {
                    if (ownParts.Contains(copy)) continue;
                    var copyIndex = _parts.FindIndex(p => p.Name == copy);
                    var origIndex = _parts.FindIndex(p => p.Name == original);
                    for (int i = 0, n = channels.Count; i < n; i++)
                        if (channels[i].PartIndex == origIndex) channels.Add(MirrorChannel(channels[i], copyIndex));
                }
            }

            var events = new List<AnimationEventMark>();
            if (Get(o, "events", out var ev))
            {
                _at.Push("events");
                if (ev.ValueKind != JsonValueKind.Array) throw Fail("expected a list of events");
                var i = 0;
                foreach (var eo in ev.EnumerateArray())
                {
                    _at.Push(i++);
                    events.Add(ReadEvent(eo, duration));
                    _at.Pop();
                }
                _at.Pop();
            }
            return new AnimationClip(name, duration, loop, channels, events);
        }

        AnimationEventMark ReadEvent(JsonElement eo, float duration)
        {
            if (eo.ValueKind != JsonValueKind.Object) throw Fail("expected an event object with time and name");
            Check(eo, EventKeys);
            var time = 0f;
            if (Get(eo, "time", out var t))
            {
                _at.Push("time");
                time = Number(t);
                if (time < 0f || time > duration) throw Fail($"must lie within the state's 0..{duration.ToString(CultureInfo.InvariantCulture)} seconds");
                _at.Pop();
            }
            if (!Get(eo, "name", out var en)) throw Fail("an event needs a name");
            _at.Push("name");
            var evName = Text(en);
            _at.Pop();
            string? arg = null;
            if (Get(eo, "argument", out var a))
            {
                _at.Push("argument");
                arg = a.ValueKind switch
                {
                    JsonValueKind.String => a.GetString(),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => a.GetRawText(),
                    _ => throw Fail("expected text or a number"),
                };
                _at.Pop();
            }
            return new AnimationEventMark(time, evName, arg);
        }

        static AnimationChannel MirrorChannel(AnimationChannel c, int part)
        {
            var values = new Vector3[c.Values.Length];
            for (var i = 0; i < values.Length; i++)
            {
                var v = c.Values[i];
                values[i] = c.Property switch
                {
                    ChannelProperty.Position => v with { X = -v.X },
                    ChannelProperty.Rotation => new Vector3(v.X, -v.Y, -v.Z),
                    _ => v,
                };
            }
            return new AnimationChannel(part, c.Property, c.Interpolation, c.Times, values);
        }

        AnimationChannel ReadChannel(int part, ChannelProperty prop, JsonElement node, Interpolation interp)
        {
            JsonElement keys;
            var pushed = false;
            if (node.ValueKind == JsonValueKind.Object)
            {
                Check(node, KeyedChannelKeys);
                if (Get(node, "interpolation", out var it)) interp = ReadInterpolation(it, "interpolation");
                _at.Push("keys");
                pushed = true;
                if (!Get(node, "keys", out keys) || keys.ValueKind != JsonValueKind.Array) throw Fail("expected a list of [time, [x, y, z]] keys");
            }
            else if (node.ValueKind == JsonValueKind.Array) keys = node;
            else throw Fail("expected a list of [time, [x, y, z]] keys");
            var count = keys.GetArrayLength();
            if (count == 0) throw Fail("a channel needs at least one key");

            var times = new float[count];
            var values = new Vector3[count];
            var i = 0;
            foreach (var k in keys.EnumerateArray())
            {
                _at.Push(i);
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2) throw Fail("a key is [time, [x, y, z]]");
                _at.Push(0);
                times[i] = Number(k[0]);
                _at.Pop();
                values[i] = Vec(k[1], 1, allowScalar: prop == ChannelProperty.Scale);
                if (times[i] < 0f) throw Fail("key times start at 0");
                if (i > 0 && times[i] < times[i - 1]) throw Fail("key times must not go back");
                _at.Pop();
                i++;
            }
            if (pushed) _at.Pop();
            return new AnimationChannel(part, prop, interp, times, values);
        }

        Interpolation ReadInterpolation(JsonElement node, string key)
        {
            _at.Push(key);
            var s = Text(node);
            var result = Enum.TryParse<Interpolation>(s, ignoreCase: true, out var i) && !int.TryParse(s, out _)
                ? i : throw Fail($"'{s}' is not linear, smooth or step");
            _at.Pop();
            return result;
        }

        Bounds ReadBox(JsonElement o, string key)
        {
            _at.Push(key);
            if (o.ValueKind != JsonValueKind.Object) throw Fail("expected an object with center and size");
            Check(o, BoxKeys);
            var c = Get(o, "center", out var cn) ? Vec(cn, "center") : Vector3.Zero;
            var s = Get(o, "size", out var sn) ? Vec(sn, "size", allowScalar: true) : Vector3.One;
            _at.Pop();
            return new Bounds(c, s);
        }

        ModelSocket ReadSocket(string name, JsonElement o)
        {
            if (o.ValueKind != JsonValueKind.Object) throw Fail("expected a socket object");
            Check(o, SocketKeys);
            var part = -1;
            if (Get(o, "part", out var pn))
            {
                _at.Push("part");
                var partName = Text(pn);
                part = _parts.FindIndex(p => p.Name == partName);
                if (part < 0) throw Fail($"there is no part '{partName}'");
                _at.Pop();
            }
            return new ModelSocket
            {
                Name = name,
                PartIndex = part,
                Position = Get(o, "position", out var p) ? Vec(p, "position") : Vector3.Zero,
                Rotation = Get(o, "rotation", out var r) ? Vec(r, "rotation") : Vector3.Zero,
                Scale = Get(o, "scale", out var s) ? Vec(s, "scale", allowScalar: true) : Vector3.One,
            };
        }

        Color ReadColor(JsonElement node, string key)
        {
            _at.Push(key);
            var s = Text(node);
            if (!_palette.TryGetValue(s, out var c) && !Color.TryParseHex(s, out c))
                throw Fail($"'{s}' is neither \"#RRGGBB\" nor a palette name");
            _at.Pop();
            return c;
        }

        string Text(JsonElement node) =>
            node.ValueKind == JsonValueKind.String ? node.GetString()! : throw Fail("expected text");

        float Number(JsonElement node) =>
            node.ValueKind == JsonValueKind.Number && node.TryGetDouble(out var d) && double.IsFinite(d) ? (float)d : throw Fail("expected a number");

        Vector3 Vec(JsonElement node, string key, bool allowScalar = false)
        {
            _at.Push(key);
            var v = Vec(node, allowScalar);
            _at.Pop();
            return v;
        }

        Vector3 Vec(JsonElement node, int index, bool allowScalar)
        {
            _at.Push(index);
            var v = Vec(node, allowScalar);
            _at.Pop();
            return v;
        }

        Vector3 Vec(JsonElement node, bool allowScalar)
        {
            if (allowScalar && node.ValueKind is not (JsonValueKind.Array or JsonValueKind.Object)) return new Vector3(Number(node));
            if (node.ValueKind != JsonValueKind.Array || node.GetArrayLength() != 3)
                throw Fail(allowScalar ? "expected [x, y, z] or one number" : "expected [x, y, z]");
            var x = Component(node, 0);
            var y = Component(node, 1);
            var z = Component(node, 2);
            return new Vector3(x, y, z);
        }

        float Component(JsonElement array, int index)
        {
            _at.Push(index);
            var f = Number(array[index]);
            _at.Pop();
            return f;
        }
    }
}
