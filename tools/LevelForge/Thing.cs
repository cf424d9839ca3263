/*
 * Collects one object's fields, components, overrides and children in four JSON buffers, which
 * ToJson joins into a single entry. The other methods write to those buffers and return the same
 * instance, so calls can be chained; a child must be complete before it is passed to Add.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>One object entry of a level or template file, built up fluently.</summary>
internal sealed class Thing
{
    private readonly JsonObject node = new();
    private readonly JsonArray components = new();
    private readonly JsonObject overrides = new();
    private readonly JsonArray children = new();

    public Thing(string name) => node["name"] = name;

    public Thing Id(string id)
    {
        node["$id"] = id;
        return this;
    }

    public Thing Tag(string tag)
    {
        node["tag"] = tag;
        return this;
    }

    public Thing Layer(string layer)
    {
        node["layer"] = layer;
        return this;
    }

    public Thing From(string template)
    {
        node["template"] = template;
        return this;
    }

    public Thing At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Thing At(Vector3 p)
    {
        node["position"] = Js.Vec(p);
        return this;
    }

    public Thing Turn(float pitch, float yaw, float roll = 0f)
    {
        // A zero turn is left out of the entry, and it does not clear a rotation set earlier.
        if (pitch != 0f || yaw != 0f || roll != 0f) node["rotation"] = Js.Vec(new Vector3(pitch, yaw, roll));
        return this;
    }

    public Thing Yaw(float yaw) => Turn(0f, yaw);

    public Thing Scale(float x, float y, float z) => Scale(new Vector3(x, y, z));

    public Thing Scale(Vector3 s)
    {
        if (s != Vector3.One) node["scale"] = Js.Vec(s);
        return this;
    }

    public Thing With(JsonObject component)
    {
        // Stores the object itself, and a JSON node can have only one parent, so adding the same
        // one twice throws.
        components.Add(component);
        return this;
    }

    /// <summary>Overrides fields of a component of a template copy: "Type" or "Child/Path:Type".</summary>
    public Thing Set(string target, JsonObject fields)
    {
        // A second call for the same target replaces the earlier fields; it does not merge them.
        overrides[target] = fields;
        return this;
    }

    public Thing Add(Thing child)
    {
        // Takes a snapshot: later changes to the child do not reach this parent.
        children.Add(child.ToJson());
        return this;
    }

    public Thing AddAll(IEnumerable<Thing> kids)
    {
        foreach (var k in kids) Add(k);
        return this;
    }

    public JsonObject ToJson()
    {
        // Cloning keeps the buffers attached here, so ToJson can be called again and its result
        // edited independently.
        var o = (JsonObject)node.DeepClone();
        if (components.Count > 0) o["components"] = components.DeepClone();
        if (overrides.Count > 0) o["set"] = overrides.DeepClone();
        if (children.Count > 0) o["children"] = children.DeepClone();
        return o;
    }
}
