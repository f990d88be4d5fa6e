/*
 * Builds one reply per instance in memory. The constructor opens the root object and writes its ok
 * flag, callers add named members, and Finish closes the object and returns the text. Members go
 * straight to a forward-only JSON writer, so they appear in call order, and each BeginObject needs
 * its EndObject before Finish. Value accepts game values of any type: WriteValue picks a form by
 * runtime type and leaves the rest to WriteCompound, which calls back for nested items with a
 * falling depth.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RodaAlta.Playtest;

/// <summary>Writes one reply: a JSON object on one line. Game values of any type are written as plainly as they can be.</summary>
internal sealed class ReplyWriter
{
    /// <summary>
    /// Levels of nested collections that are opened. Value starts at 4 and each level passes on one
    /// less, so four lists inside one another become arrays and a fifth, reached at 0, is written
    /// as its ToString text. This also ends the walk through a collection that contains itself.
    /// </summary>
    private const int DeepestValue = 4;
    /// <summary>
    /// Caps the arrays built by WriteCompound: of 300 items the first 256 are written. Objects,
    /// Texts and Widgets write their whole input.
    /// </summary>
    private const int LongestList = 256;

    /// <summary>
    /// Indentation stays off and line breaks inside strings are still escaped, which keeps a reply
    /// on one line. The relaxed encoder leaves characters such as é or &lt; readable.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly MemoryStream buffer = new();
    private readonly Utf8JsonWriter json;

    public ReplyWriter(bool ok)
    {
        json = new Utf8JsonWriter(buffer, Options);
        json.WriteStartObject();
        json.WriteBoolean("ok", ok);
    }

    public static string Failure(string error)
    {
        var reply = new ReplyWriter(ok: false);
        reply.Text("error", error);
        return reply.Finish();
    }

    public void Number(string name, double value)
    {
        json.WritePropertyName(name);
        WriteNumber(value);
    }

    public void Text(string name, string? value) => json.WriteString(name, value);

    public void Null(string name) => json.WriteNull(name);

    public void BeginObject(string name) => json.WriteStartObject(name);

    public void EndObject() => json.WriteEndObject();

    public void Objects(string name, IEnumerable<SceneObject> objects)
    {
        json.WriteStartArray(name);
        foreach (SceneObject sceneObject in objects) WriteObject(sceneObject);
        json.WriteEndArray();
    }

    public void Texts(string name, IEnumerable<string> texts)
    {
        json.WriteStartArray(name);
        foreach (string text in texts) json.WriteStringValue(text);
        json.WriteEndArray();
    }

    public void Value(string name, object? value)
    {
        json.WritePropertyName(name);
        WriteValue(value, DeepestValue);
    }

    public void Widgets(string name, IReadOnlyList<WidgetView> widgets)
    {
        json.WriteStartArray(name);
        foreach (WidgetView widget in widgets)
        {
            json.WriteStartObject();
            json.WriteString("name", widget.Name);
            json.WriteString("kind", widget.Kind);
            json.WriteString("text", widget.Text);
            json.WriteStartArray("rect");
            foreach (int edge in (ReadOnlySpan<int>)[widget.Rect.X, widget.Rect.Y, widget.Rect.Width, widget.Rect.Height])
            {
                json.WriteNumberValue(edge);
            }

            json.WriteEndArray();
            json.WriteBoolean("usable", widget.Usable);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Ends the reply, so it is called once and last. The flush moves what the JSON writer still
    /// holds into the stream; the length is passed because the stream's array may be larger than
    /// what was written.
    /// </summary>
    public string Finish()
    {
        json.WriteEndObject();
        json.Flush();
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Name, activity in the hierarchy, position, signed angles and the velocity of its body.</summary>
    private void WriteObject(SceneObject? sceneObject)
    {
        if (!sceneObject.Exists())
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WriteString("name", sceneObject.Name);
        json.WriteBoolean("active", sceneObject.ActiveInHierarchy);
        WriteVector("position", sceneObject.Transform.Position);
        WriteVector("euler", sceneObject.Transform.Rotation.SignedAngles());
        WriteVector("velocity", BodyVelocity.Of(sceneObject));
        json.WriteEndObject();
    }

    private void WriteVector(string name, Vector3 vector)
    {
        json.WriteStartArray(name);
        WriteNumber(vector.X);
        WriteNumber(vector.Y);
        WriteNumber(vector.Z);
        json.WriteEndArray();
    }

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so they become null.
    /// </summary>
    private void WriteNumber(double value)
    {
        if (double.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }

    /// <summary>
    /// The destroyed check comes before the type cases, so a destroyed game object is written as
    /// null. Strings are caught here because WriteCompound would take them for lists of characters.
    /// </summary>
    private void WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
            case IDestructible { IsDestroyed: true }:
                json.WriteNullValue();
                break;
            case SceneObject sceneObject:
                WriteObject(sceneObject);
                break;
            // A component is written as the object that owns it, with WriteObject's fixed set of
            // fields, so references between game objects are not followed further.
            case Component component:
                WriteObject(component.SceneObject);
                break;
            case Transform transform:
                WriteObject(transform.SceneObject);
                break;
            case bool truth:
                json.WriteBooleanValue(truth);
                break;
            case string or char or Enum:
                json.WriteStringValue(value.ToString());
                break;
            case float or double or decimal:
                WriteNumber(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                // Written as digits rather than through WriteNumber, because a double cannot hold
                // every long: 9007199254740993 would come out as 9007199254740992.
                json.WriteRawValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
                break;
            case Vector2 flat:
                WriteNumbers(flat.X, flat.Y);
                break;
            case Vector3 vector:
                WriteNumbers(vector.X, vector.Y, vector.Z);
                break;
            case Vector4 four:
                WriteNumbers(four.X, four.Y, four.Z, four.W);
                break;
            case Quaternion rotation:
                WriteNumbers(rotation.X, rotation.Y, rotation.Z, rotation.W);
                break;
            default:
                WriteCompound(value, depth);
                break;
        }
    }

    private void WriteCompound(object value, int depth)
    {
        if (MemberPath.ReplicatedValue(value, out object? replicated))
        {
            // Unwrapping opens no level, so the depth is passed on unchanged.
            WriteValue(replicated, depth);
        }
        else if (depth == 0 || value is not IEnumerable items)
        {
            json.WriteStringValue(value.ToString());
        }
        else if (value is IDictionary dictionary)
        {
            // Tested before the list branch because a dictionary is enumerable too and would
            // otherwise become an array of entries.
            json.WriteStartObject();
            foreach (DictionaryEntry entry in dictionary)
            {
                json.WritePropertyName(entry.Key.ToString() ?? "");
                WriteValue(entry.Value, depth - 1);
            }

            json.WriteEndObject();
        }
        else
        {
            json.WriteStartArray();
            foreach (object? item in items.Cast<object?>().Take(LongestList)) WriteValue(item, depth - 1);
            json.WriteEndArray();
        }
    }

    private void WriteNumbers(params ReadOnlySpan<float> numbers)
    {
        json.WriteStartArray();
        foreach (float number in numbers) WriteNumber(number);
        json.WriteEndArray();
    }
}
