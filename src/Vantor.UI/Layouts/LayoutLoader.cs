/*
 * Turns XML layout documents into trees of nodes with their components, and fills the fields of
 * view classes from the finished tree. Instantiate gets a parsed document from Load, has Build
 * make the nodes from the top down, runs the postponed links of the BuildContext, and last creates
 * the view and calls Bind. This order matters: links and fields look nodes up by name, so the
 * whole tree must exist first. Parsed documents, picture lists and found view types are kept in
 * static dictionaries until ClearCache. The value readers at the end turn bad attribute text into
 * a LayoutException with file and line, which TryInstantiate logs and turns into null.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>A layout document that could not be read or bound; the message names the file and line.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string message) : base(message) { }
}

/// <summary>Marks a view field that a layout may leave out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute { }

/// <summary>Binds a view field to the node at a path (relative to the layout root) instead of by its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BindAttribute : Attribute
{
    /// <summary>
    /// Bind hands the path to Find on the layout root, and the field's own name is then not used
    /// for the lookup.
    /// </summary>
    public BindAttribute(string path) { Path = path; }
    public string Path { get; }
}

/// <summary>
/// Layouts as data: one XML file per layout under content/Layouts/, loaded by key ("PanelSetting" →
/// Layouts/PanelSetting.xml), parsed once, instantiated under a parent as often as needed. The root's
/// <c>view</c> attribute names the view component class; its fields are bound to the nodes of the same
/// name. Every error names the file and the line.
/// </summary>
public static class LayoutLoader
{
    /// <summary>
    /// Parsed documents by layout key. Each instance of a layout is built from the same element
    /// tree, so code that reads a document must not change it.
    /// </summary>
    private static readonly Dictionary<string, XElement> Docs = new();
    /// <summary>
    /// View types already found, by simple class name. Names that were not found are not stored, so
    /// they are searched for again each time.
    /// </summary>
    private static Dictionary<string, Type>? _viewTypes;

    /// <summary>
    /// Results of PicturesOf by layout key, empty ones included.
    /// </summary>
    private static readonly Dictionary<string, string[]> Pictures = new();

    /// <summary>
    /// Documents given through Define are dropped as well and must be defined again, while files
    /// are read anew on next use. The namespaces registered with AddViewNamespace stay.
    /// </summary>
    public static void ClearCache() { Docs.Clear(); Pictures.Clear(); _viewTypes = null; }

    /// <summary>
    /// The picture keys the layout draws as it is written (its own and its included layouts'), read
    /// from the document once: what to decode ahead before the layout is shown. Pictures a view sets
    /// in code are not among them. Empty when there is no such layout or it does not read.
    /// </summary>
    public static IReadOnlyList<string> PicturesOf(string key)
    {
        // An earlier answer is returned without looking at the document again, and it holds until
        // ClearCache.
        if (Pictures.TryGetValue(key, out var known)) return known;
        var found = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A broken document ends the collecting at once, but the keys found up to then stay in the
        // set and are returned.
        try { Collect(key, found, seen); }
        catch (LayoutException) { } // reported when the layout is built
        // Two spellings of one picture can become equal only after NormaliseKey, so duplicates are
        // removed a second time although the set already held distinct strings.
        var list = found.Select(UiTextures.NormaliseKey).Distinct(StringComparer.Ordinal).ToArray();
        Pictures[key] = list;
        return list;

        static void Collect(string key, HashSet<string> found, HashSet<string> seen)
        {
            // The key is marked before its document is read, so layouts that include each other in
            // a circle end here, and a layout included twice is read once. A missing layout adds
            // nothing.
            if (!seen.Add(key) || Load(key) is not { } doc) return;
            foreach (var e in doc.DescendantsAndSelf())
            {
                string kind = e.Name.LocalName;
                // For an included layout the walk goes on in that document, and the other
                // attributes of the Include element are not looked at.
                if (kind == "Include" && (string?)e.Attribute("layout") is { } inner) { Collect(inner, found, seen); continue; }
                if ((string?)e.Attribute("sprite") is { Length: > 0 } sprite) found.Add(sprite);
                // These attributes may hold a skin name or a full picture key, hence SkinOrKey;
                // sprite above is always taken as a key.
                foreach (var name in new[] { "skin", "hover", "pressed", "disabled", "checkSkin", "fillSkin", "handleSkin" })
                    if ((string?)e.Attribute(name) is { Length: > 0 } v) found.Add(SkinOrKey(v));
                // Uses the same default as BuildButton: without skin and sprite a button is
                // wooden. With a sprite and no skin the expression gives an empty name, so the
                // wooden pictures are left out.
                bool wooden = kind == "Button" && ((string?)e.Attribute("skin") ?? (e.Attribute("sprite") == null ? "button_wood" : "")) == "button_wood";
                // The layout text does not name the pictures for hover, pressed and disabled, yet
                // BuildButton sets them for this skin, so they are added by hand. A change to the
                // set there belongs here too.
                if (wooden)
                    foreach (var wood in new[] { "button_wood", "button_wood_hover", "button_wood_pressed", "button_wood_disabled" })
                        found.Add(UiTextures.SkinKey(wood));
            }
        }
    }

    /// <summary>
    /// The same relative path serves to find the file and to name it in error messages.
    /// </summary>
    public static string FileOf(string key) => "Layouts/" + key + ".xml";

    /// <summary>Give a layout key a document held in memory (tests and generated layouts).</summary>
    public static void Define(string key, string xml)
    {
        // Load looks in Docs before the disk, so a document defined here wins over a file with the
        // same key and replaces one already loaded. Line info is kept so that later errors can
        // name a line.
        try { Docs[key] = XElement.Parse(xml, LoadOptions.SetLineInfo); }
        catch (XmlException e) { throw new LayoutException($"{FileOf(key)}({e.LineNumber}): {e.Message}"); }
    }

    /// <summary>
    /// Looks for the document without parsing it, so a file with broken XML still counts as
    /// existing.
    /// </summary>
    public static bool Exists(string key) => Docs.ContainsKey(key) || UiContent.Resolve(FileOf(key)) != null;

    /// <summary>Every layout key under content/Layouts/.</summary>
    public static IEnumerable<string> AllKeys()
    {
        // Lists files directly in the folder, not in folders below it, and not the keys that exist
        // through Define alone. Ordinal sorting gives the same order under any system language.
        var dir = System.IO.Path.Combine(UiContent.Root, "Layouts");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.xml").Select(f => System.IO.Path.GetFileNameWithoutExtension(f)!).OrderBy(k => k, StringComparer.Ordinal);
    }

    /// <summary>Instantiate the layout under the parent; null (with the error logged) when it is missing or broken.</summary>
    public static Node? TryInstantiate(string key, Node? parent)
    {
        // Only LayoutException becomes a logged null. Other exceptions, such as one thrown by a
        // view's constructor, pass through to the caller.
        try { return Instantiate(key, parent); }
        catch (LayoutException e) { UiLog.Error(e.Message); return null; }
    }

    /// <summary>Instantiate the layout under the parent; throws <see cref="LayoutException"/> when it is
    /// broken and returns null when there is no such layout.</summary>
    public static Node? Instantiate(string key, Node? parent)
    {
        // A missing document gives null here and no exception, unlike a document that exists but
        // is broken.
        var doc = Load(key);
        if (doc == null) return null;
        var ctx = new BuildContext(FileOf(key));
        var root = Build(doc, ctx, 0);
        // Runs before the view is bound, and must come after Build has returned, since a link may
        // name a node that stands later in the document than the element that asks for it.
        ctx.ResolveLinks(root);
        var viewName = (string?)doc.Attribute("view");
        if (viewName != null)
        {
            // The class name is resolved after the tree is built, so an error inside the layout is
            // reported before a wrong view name.
            var type = FindViewType(viewName) ?? throw new LayoutException($"{ctx.File}({Line(doc)}): no view component class named '{viewName}'.");
            var view = (NodeComponent)Activator.CreateInstance(type)!;
            // The view is attached to the root before Bind runs, so its bound fields are not yet
            // filled while AddComponent is at work.
            root.AddComponent(view);
            Bind(view, root, ctx.File);
        }
        // Attaching comes last, so when building or binding throws, the parent is left without a
        // half-made child.
        parent?.AddChild(root);
        return root;
    }

    /// <summary>Build a layout from XML text (tests, tools).</summary>
    public static Node FromXml(string xml, string file = "inline.xml")
    {
        // The text is parsed on each call and not stored in Docs. The file name serves only for
        // messages, and the returned root has no parent.
        var doc = XElement.Parse(xml, LoadOptions.SetLineInfo);
        var ctx = new BuildContext(file);
        var root = Build(doc, ctx, 0);
        ctx.ResolveLinks(root);
        var viewName = (string?)doc.Attribute("view");
        if (viewName != null)
        {
            var type = FindViewType(viewName) ?? throw new LayoutException($"{file}({Line(doc)}): no view component class named '{viewName}'.");
            var view = (NodeComponent)Activator.CreateInstance(type)!;
            // Same order as in Instantiate: attach the view, then fill its fields from the
            // finished tree.
            root.AddComponent(view);
            Bind(view, root, file);
        }
        return root;
    }

    private static XElement? Load(string key)
    {
        // Documents from Define and files read earlier are both answered here, without touching
        // the disk.
        if (Docs.TryGetValue(key, out var d)) return d;
        var path = UiContent.Resolve(FileOf(key));
        // A missing file is not remembered, so a file added later is found by the next call.
        if (path == null) return null;
        try
        {
            d = XElement.Load(path, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            // For malformed XML the line comes from the parser's exception, because there is no
            // element yet to ask.
            throw new LayoutException($"{FileOf(key)}({e.LineNumber}): {e.Message}");
        }
        // Reached only after a successful parse, so a broken file is read again on the next call
        // and can be corrected while the program runs.
        Docs[key] = d;
        return d;
    }

    /// <summary>
    /// Gives 0 when the object carries no position, so building an error message cannot itself
    /// fail.
    /// </summary>
    private static int Line(XObject x) => x is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

    // where view classes are looked up by name: an assembly and a namespace of it
    private static readonly List<(Assembly Assembly, string Namespace)> ViewPlaces = new() { (typeof(LayoutLoader).Assembly, "Vantor.UI") };

    /// <summary>
    /// Views named in layouts are looked up in <paramref name="ns"/> of <paramref name="assembly"/>
    /// first (the game registers its screens' namespace at start-up): a view found there needs no
    /// scan of the loaded types.
    /// </summary>
    public static void AddViewNamespace(Assembly assembly, string ns)
    {
        // New entries go to the front, so the one registered last is searched first: after adding
        // A and then B the order is B, A, Vantor.UI. Registering a pair again changes nothing, not
        // even its place. FindViewType takes the same lock while it walks the list, since
        // inserting during the walk would make it throw.
        lock (ViewPlaces)
            if (!ViewPlaces.Contains((assembly, ns))) ViewPlaces.Insert(0, (assembly, ns));
    }

    /// <summary>
    /// Accepts what Activator.CreateInstance can make and the cast to NodeComponent can take: a
    /// concrete class with a public constructor without parameters. Null is allowed because
    /// Assembly.GetType gives null for an unknown name.
    /// </summary>
    private static bool IsView(Type? t) =>
        t != null && !t.IsAbstract && typeof(NodeComponent).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null;

    /// <summary>
    /// Tries the types already found, then the registered namespaces, then all loaded assemblies,
    /// and returns null when nothing fits. The caller turns null into an error, as only it knows
    /// the line.
    /// </summary>
    private static Type? FindViewType(string name)
    {
        // A known name is answered from here even if a namespace added since holds a class of the
        // same name; ClearCache makes it search again.
        if (_viewTypes != null && _viewTypes.TryGetValue(name, out var known)) return known;
        _viewTypes ??= new Dictionary<string, Type>();
        lock (ViewPlaces)
            foreach (var (asm, ns) in ViewPlaces)
            {
                // Needs the exact full name, upper and lower case included, and gives null for an
                // unknown one, so the loop moves on to the next place.
                var t = asm.GetType(ns + "." + name, throwOnError: false);
                if (IsView(t)) { _viewTypes[name] = t!; return t; }
            }
        // elsewhere (views of tests and tools): every loaded type, once per name asked
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            // When some types of an assembly cannot be loaded, the exception still carries those
            // that could, with null in place of the others. Without this one such assembly would
            // stop the search.
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            // Only the simple name is compared here, whatever the namespace. With two classes of
            // one name the first one met wins, so such a view is better reached through
            // AddViewNamespace.
            foreach (var t in types)
                if (t.Name == name && IsView(t)) { _viewTypes[name] = t; return t; }
        }
        // A failed search is not remembered, so an assembly loaded later can still supply the
        // view.
        return null;
    }

    // ---- binding --------------------------------------------------------------------------------

    /// <summary>Bind a view's fields to the nodes of the same name under root; throws listing every miss.</summary>
    public static void Bind(object view, Node root, string file)
    {
        // Misses are gathered and thrown together at the end, so one run shows everything a layout
        // lacks.
        var errors = new List<string>();
        // Climbs from the view's class through its base classes, because private fields of a base
        // class are not listed for the derived one. It stops at the first class of this assembly,
        // so the fields of NodeComponent and its like are never taken for layout nodes.
        for (var t = view.GetType(); t != null && t != typeof(object) && t.Assembly != typeof(LayoutLoader).Assembly; t = t.BaseType)
        {
            // DeclaredOnly limits each round to the fields of one class; otherwise inherited
            // fields would turn up again in the rounds for the base classes.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skips fields the compiler makes, such as those behind automatic properties,
                // whose names could not match a node.
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                var ft = f.FieldType;
                bool isNode = ft == typeof(Node);
                bool isComp = typeof(NodeComponent).IsAssignableFrom(ft);
                // Fields that are neither a Node nor a component are the view's own state and are
                // left alone.
                if (!isNode && !isComp) continue;
                var bind = f.GetCustomAttribute<BindAttribute>();
                bool optional = f.IsDefined(typeof(OptionalAttribute));
                string name = bind?.Path ?? f.Name;
                // A path goes through Find from the root. A plain field name may also mean the
                // root itself, which is tested first, since the deep search is asked only when the
                // root's name differs.
                var node = bind != null ? root.Find(bind.Path) : (root.Name == name ? root : root.FindDeep(name));
                if (node == null)
                {
                    // An optional field without a node keeps the value it had, so the view must be
                    // ready for null there.
                    if (!optional) errors.Add($"no node '{name}' for {t.Name}.{f.Name}");
                    continue;
                }
                // A field of type Node takes the node itself; the other accepted types go on to
                // ask that node for a component.
                if (isNode) { f.SetValue(view, node); continue; }
                var comp = node.GetComponent(ft);
                if (comp == null)
                {
                    // The node exists but lacks the wanted component, for example a Button field
                    // whose node was written as an Image. This gets its own message so it is not
                    // mistaken for a wrong name.
                    if (!optional) errors.Add($"node '{name}'{(node.Source != null ? $" (line {node.Source})" : "")} has no {ft.Name} for {t.Name}.{f.Name}");
                    continue;
                }
                f.SetValue(view, comp);
            }
        }
        // Thrown after the loop, so the fields that did match are already set on the view by then.
        if (errors.Count > 0) throw new LayoutException($"{file}: {string.Join("; ", errors)}.");
    }

    // ---- building -------------------------------------------------------------------------------

    private sealed class BuildContext
    {
        /// <summary>
        /// Holds what one document needs while it is being built: the name for its error messages
        /// and the work put off until its nodes exist.
        /// </summary>
        public BuildContext(string file) { File = file; }
        public string File { get; }
        /// <summary>
        /// Work postponed until the tree is complete, run in the order it was added. The builders
        /// rely on that order: a slider, for instance, adds the links for its fill and handle
        /// before the one that sets its value.
        /// </summary>
        public readonly List<Action<Node>> Links = new();

        public void ResolveLinks(Node root)
        {
            // A link must not add another link, because changing the list during this loop would
            // throw.
            foreach (var l in Links) l(root);
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write it in throw
        /// expressions after ?? and in switch arms.
        /// </summary>
        public LayoutException Error(XObject at, string message) => new($"{File}({Line(at)}): {message}");
    }

    /// <summary>
    /// Attributes allowed on each element whatever its kind. Build rejects names found neither here
    /// nor in KindAttrs, so a new attribute has to be listed as well as read. Names are compared
    /// with upper and lower case distinct.
    /// </summary>
    private static readonly HashSet<string> RectAttrs = new()
    {
        "name", "anchor", "pivot", "pos", "x", "y", "size", "w", "h", "margin", "scale", "rotation", "active", "view",
        "fade", "groupAlpha", "interactable", "blocksRaycasts", "clip", "sortingLayer", "sortingOrder", "drag",
        "layout", "spacing", "padding", "cell", "columns", "center", "controlSize", "fit", "ignoreLayout",
    };

    /// <summary>
    /// Serves both as the list of known elements and as the attributes each one adds to the common
    /// ones. A new kind needs an entry here and, if it brings components, a case in the switch of
    /// Build.
    /// </summary>
    private static readonly Dictionary<string, HashSet<string>> KindAttrs = new()
    {
        ["Node"] = new(),
        ["Panel"] = new(),
        ["Image"] = new() { "sprite", "skin", "type", "fill", "fillMethod", "fillOrigin", "color", "alpha", "preserveAspect", "raycast", "sliceScale", "fallbackText", "fallbackTextSize", "native" },
        ["Text"] = new() { "text", "ui", "key", "fontSize", "color", "alpha", "align", "wrap", "lineSpacing", "rich", "bestFit", "minSize", "outline", "raycast", "visible" },
        ["Button"] = new() { "sprite", "skin", "type", "color", "alpha", "text", "ui", "key", "fontSize", "textColor", "role", "hover", "pressed", "disabled", "raycast", "sliceScale", "outline" },
        ["Toggle"] = new() { "sprite", "skin", "type", "color", "isOn", "group", "checkmark", "checkSkin", "text", "ui", "key", "fontSize", "textColor", "sliceScale" },
        ["ToggleGroup"] = new() { "allowSwitchOff" },
        ["Slider"] = new() { "min", "max", "value", "whole", "fillNode", "handle", "skin", "fillSkin", "handleSkin", "handleSize" },
        ["Input"] = new() { "sprite", "skin", "type", "color", "text", "placeholder", "placeholderUi", "placeholderKey", "limit", "fontSize", "textColor", "align", "sliceScale" },
        ["Scroll"] = new() { "horizontal", "vertical", "content", "inertia", "sensitivity", "color", "sprite", "skin", "type", "sliceScale", "freePager" },
        ["PagedList"] = new() { "content", "paddingLeft", "paddingTop", "cellX", "cellY", "spacingX", "spacingY", "row", "column", "smoothing", "color", "sprite", "skin", "type" },
        ["Include"] = new() { "layout" },
    };

    /// <summary>
    /// Makes the node for one element and calls itself for the child elements. The depth grows by
    /// one with each level and is 0 for the root of the document being instantiated.
    /// </summary>
    private static Node Build(XElement e, BuildContext ctx, int depth)
    {
        string kind = e.Name.LocalName;
        // Names are checked before a node is made, so a misspelt element or attribute is an error
        // with a line and not a setting silently ignored.
        if (!KindAttrs.TryGetValue(kind, out var allowed))
            throw ctx.Error(e, $"unknown element <{kind}> (use one of {string.Join(", ", KindAttrs.Keys)})");
        foreach (var a in e.Attributes())
        {
            // Namespace declarations are attributes to the XML library but not settings, so they
            // skip the check.
            if (a.IsNamespaceDeclaration) continue;
            var n = a.Name.LocalName;
            if (!RectAttrs.Contains(n) && !allowed.Contains(n))
                throw ctx.Error(a, $"unknown attribute '{n}' on <{kind}>");
            if (n == "view" && depth > 0) throw ctx.Error(a, "'view' belongs on the layout's root element only");
        }

        Node node;
        if (kind == "Include")
        {
            var key = Req(e, "layout", ctx);
            // Without this limit a layout that includes itself would recurse until the stack runs
            // out. Depth counts ordinary nesting too: if the Include is a direct child of its
            // root, it is met at depths 1, 3, 5 and so on, and the one at 17 throws.
            if (depth > 16) throw ctx.Error(e, "layouts include each other too deeply");
            var doc = Load(key) ?? throw ctx.Error(e, $"included layout '{key}' does not exist");
            // A context of its own makes errors inside the included document name that document,
            // and keeps its links apart from those of the including one.
            var inner = new BuildContext(FileOf(key));
            node = Build(doc, inner, depth + 1);
            inner.ResolveLinks(node);
            if (doc.Attribute("view") is { } v)
            {
                var type = FindViewType(v.Value) ?? throw inner.Error(doc, $"no view component class named '{v.Value}'");
                var view = (NodeComponent)Activator.CreateInstance(type)!;
                node.AddComponent(view);
                Bind(view, node, inner.File);
            }
        }
        else node = new Node((string?)e.Attribute("name") ?? kind);
        if (e.Attribute("name") is { } nm) node.Name = nm.Value;
        // Kept so that Bind can say where a node was written when it lacks a component.
        node.Source = $"{ctx.File}:{Line(e)}";

        // Comes before the builders because BuildScroll copies the node's SizeDelta into the
        // content it creates.
        ApplyRect(node, e, ctx);
        // Asks the XML and not the node, since no child has been added yet. The builders use it to
        // decide whether to create their standard parts or leave them to the layout's own
        // children.
        bool hasChildren = e.Elements().Any();

        // Node and Panel have no case: they stay plain nodes with a rectangle and whatever
        // ApplyCommon adds.
        switch (kind)
        {
            case "Image":
                ApplyImage(node.AddComponent<Image>(), e, ctx);
                break;
            case "Text":
                ApplyText(node.AddComponent<Label>(), e, ctx);
                break;
            case "Button":
                BuildButton(node, e, ctx);
                break;
            case "Toggle":
                BuildToggle(node, e, ctx, hasChildren);
                break;
            case "ToggleGroup":
                node.AddComponent(new ToggleGroup { AllowSwitchOff = Bool(e, "allowSwitchOff", false, ctx) });
                break;
            case "Slider":
                BuildSlider(node, e, ctx, hasChildren);
                break;
            case "Input":
                BuildInput(node, e, ctx, hasChildren);
                break;
            case "Scroll":
            case "PagedList":
                BuildScroll(node, e, ctx, hasChildren, kind == "PagedList");
                break;
        }

        // Child elements follow the parts the builders created, so a button's generated text comes
        // before the children written in the layout.
        foreach (var c in e.Elements()) node.AddChild(Build(c, ctx, depth + 1));
        // Runs once the children are attached, so switching a node off with active is the last
        // thing done to a complete subtree.
        ApplyCommon(node, e, ctx);
        return node;
    }

    /// <summary>
    /// Order decides when attributes overlap. The anchor comes first because it resets the size;
    /// size, w and h then replace it, pos is followed by x and y, and margin is written last over
    /// the stretched axes.
    /// </summary>
    private static void ApplyRect(Node n, XElement e, BuildContext ctx)
    {
        var anchor = (string?)e.Attribute("anchor");
        if (anchor != null)
        {
            // The value is either a name such as topleft or four numbers: minimum X, minimum Y,
            // maximum X, maximum Y. A misspelt name falls through to Floats and is reported there
            // as not being four numbers.
            if (!TryAnchor(anchor, out var min, out var max))
            {
                var v = Floats(e.Attribute("anchor")!, 4, ctx);
                min = new Vector2(v[0], v[1]); max = new Vector2(v[2], v[3]);
            }
            // An axis whose two anchors differ is stretched. With topstretch, from (0, 1) to (1,
            // 1), the size becomes 0 across and 100 down until size, w or h says otherwise.
            // Without an anchor attribute this reset does not happen.
            n.AnchorMin = min; n.AnchorMax = max;
            // stretched axes default to filling the parent
            n.SizeDelta = new Vector2(min.X != max.X ? 0 : 100, min.Y != max.Y ? 0 : 100);
        }
        if (e.Attribute("pivot") is { } pv) n.Pivot = Vec(pv, ctx);
        if (e.Attribute("size") is { } sz) n.SizeDelta = Vec(sz, ctx);
        // Replaces one component and keeps the other, so w can be combined with size and wins over
        // its width.
        if (e.Attribute("w") is { } w) n.SizeDelta = new Vector2(Float(w, ctx), n.SizeDelta.Y);
        if (e.Attribute("h") is { } h) n.SizeDelta = new Vector2(n.SizeDelta.X, Float(h, ctx));
        if (e.Attribute("pos") is { } p) n.AnchoredPosition = Vec(p, ctx);
        if (e.Attribute("x") is { } x) n.AnchoredPosition = new Vector2(Float(x, ctx), n.AnchoredPosition.Y);
        if (e.Attribute("y") is { } y) n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, Float(y, ctx));
        if (e.Attribute("margin") is { } m)
        {
            // With stretched axes a margin of 10,20,30,40 gives a minimum offset of (10, 40) and a
            // maximum offset of (-30, -20): Y grows upwards, so the bottom goes with the minimum,
            // and the right and top are negated to point inwards.
            var v = Floats(m, 4, ctx); // left, top, right, bottom
            // Starts from the present offsets, so an axis that is not stretched keeps its position
            // and size and its margin numbers have no effect.
            var omin = n.OffsetMin; var omax = n.OffsetMax;
            if (n.AnchorMin.X != n.AnchorMax.X) { omin.X = v[0]; omax.X = -v[2]; }
            if (n.AnchorMin.Y != n.AnchorMax.Y) { omin.Y = v[3]; omax.Y = -v[1]; }
            n.SetOffsets(omin, omax);
        }
        if (e.Attribute("scale") is { } sc)
        {
            // One number scales both axes alike; two numbers are X and Y.
            var parts = sc.Value.Split(',');
            n.Scale = parts.Length == 1 ? new Vector2(Float(sc, ctx)) : Vec(sc, ctx);
        }
        if (e.Attribute("rotation") is { } r) n.Rotation = Float(r, ctx);
    }

    /// <summary>
    /// Each entry is minimum X, minimum Y, maximum X, maximum Y as fractions of the parent, with Y
    /// = 1 at the top. Upper and lower case are alike. For an unknown name both results are zero
    /// and the answer is false, which lets the caller try numbers.
    /// </summary>
    private static bool TryAnchor(string s, out Vector2 min, out Vector2 max)
    {
        (float, float, float, float)? a = s.ToLowerInvariant() switch
        {
            "center" or "middle" => (0.5f, 0.5f, 0.5f, 0.5f),
            "top" => (0.5f, 1, 0.5f, 1),
            "bottom" => (0.5f, 0, 0.5f, 0),
            "left" => (0, 0.5f, 0, 0.5f),
            "right" => (1, 0.5f, 1, 0.5f),
            "topleft" => (0, 1, 0, 1),
            "topright" => (1, 1, 1, 1),
            "bottomleft" => (0, 0, 0, 0),
            "bottomright" => (1, 0, 1, 0),
            "stretch" => (0, 0, 1, 1),
            "stretchx" => (0, 0.5f, 1, 0.5f),
            "stretchy" => (0.5f, 0, 0.5f, 1),
            "topstretch" => (0, 1, 1, 1),
            "bottomstretch" => (0, 0, 1, 0),
            "leftstretch" => (0, 0, 0, 1),
            "rightstretch" => (1, 0, 1, 1),
            _ => null,
        };
        if (a is { } v) { min = new Vector2(v.Item1, v.Item2); max = new Vector2(v.Item3, v.Item4); return true; }
        min = max = default;
        return false;
    }

    private static void ApplyCommon(Node n, XElement e, BuildContext ctx)
    {
        // A FadeGroup is made when fade is true or when one of its settings is present, so
        // groupAlpha alone is enough and fade="false" alone makes none. For interactable this goes
        // for Node and Panel only; buttons, toggles and sliders read that attribute themselves.
        if (Has(e, "fade") && Bool(e, "fade", false, ctx) || Has(e, "groupAlpha") || Has(e, "blocksRaycasts") || (Has(e, "interactable") && e.Name.LocalName is "Node" or "Panel"))
        {
            // Takes a group that is already on the node if there is one, and changes only the
            // settings that were written.
            var g = n.GetOrAddComponent<FadeGroup>();
            if (Has(e, "groupAlpha")) g.Alpha = Float(e.Attribute("groupAlpha")!, ctx);
            if (Has(e, "blocksRaycasts")) g.BlocksRaycasts = Bool(e, "blocksRaycasts", true, ctx);
            if (Has(e, "interactable") && e.Name.LocalName is "Node" or "Panel") g.Interactable = Bool(e, "interactable", true, ctx);
        }
        if (Bool(e, "clip", false, ctx)) n.GetOrAddComponent<RectClip>();
        // Either attribute is enough for a canvas; the missing one falls back to the layer Default
        // or to order 0.
        if (Has(e, "sortingLayer") || Has(e, "sortingOrder"))
        {
            var layer = (string?)e.Attribute("sortingLayer") ?? "Default";
            if (Array.IndexOf(Canvas.SortingLayers, layer) < 0)
                throw ctx.Error(e.Attribute("sortingLayer")!, $"unknown sorting layer '{layer}' (use {string.Join(", ", Canvas.SortingLayers)})");
            n.AddComponent(new Canvas { SortingLayer = layer, SortingOrder = Has(e, "sortingOrder") ? Int(e.Attribute("sortingOrder")!, ctx) : 0 });
        }
        if (Bool(e, "drag", false, ctx)) n.GetOrAddComponent<DragUI>();
        if (Bool(e, "ignoreLayout", false, ctx)) n.AddComponent<LayoutIgnore>();
        if (e.Attribute("layout") is { } lay)
        {
            var g = new LayoutGroup
            {
                Direction = lay.Value.ToLowerInvariant() switch
                {
                    "vertical" => LayoutDirection.Vertical,
                    "horizontal" => LayoutDirection.Horizontal,
                    "grid" => LayoutDirection.Grid,
                    _ => throw ctx.Error(lay, $"layout '{lay.Value}' is not vertical, horizontal or grid"),
                },
            };
            if (e.Attribute("spacing") is { } sp)
            {
                // One number spaces both axes alike, two give X and Y, as with scale.
                var parts = sp.Value.Split(',');
                g.Spacing = parts.Length == 1 ? new Vector2(Float(sp, ctx)) : Vec(sp, ctx);
            }
            if (e.Attribute("padding") is { } pd) { var v = Floats(pd, 4, ctx); g.Padding = new Vector4(v[0], v[1], v[2], v[3]); }
            if (e.Attribute("cell") is { } cl) g.CellSize = Vec(cl, ctx);
            if (e.Attribute("columns") is { } co) g.Columns = Int(co, ctx);
            g.Center = Bool(e, "center", false, ctx);
            g.ControlChildSize = Bool(e, "controlSize", false, ctx);
            g.FitContent = Bool(e, "fit", false, ctx);
            n.AddComponent(g);
        }
        // Without the attribute SetActive is not called at all, so the node keeps the state it was
        // created with.
        if (Has(e, "active")) n.SetActive(Bool(e, "active", true, ctx));
    }

    private static void ApplyImage(Image img, XElement e, BuildContext ctx)
    {
        // Sprite and skin are both applied when both are written, with skin second.
        if (e.Attribute("sprite") is { } s) img.Sprite = s.Value;
        if (e.Attribute("skin") is { } sk) img.Skin = sk.Value;
        // A written type always decides. Without one, a sprite that UiTextures counts as a skin is
        // drawn sliced, except where its name contains icon_ or logo.
        if (e.Attribute("type") is { } t)
            img.Type = t.Value.ToLowerInvariant() switch
            {
                "simple" => ImageType.Simple,
                "sliced" => ImageType.Sliced,
                "filled" => ImageType.Filled,
                "tiled" => ImageType.Tiled,
                _ => throw ctx.Error(t, $"image type '{t.Value}' is not simple, sliced, filled or tiled"),
            };
        else if (img.Sprite != null && UiTextures.IsSkin(UiTextures.NormaliseKey(img.Sprite)) && !img.Sprite.Contains("icon_") && !img.Sprite.Contains("logo"))
            img.Type = ImageType.Sliced;
        // A fill amount implies the filled type, replacing the sliced one chosen just above, but a
        // type written in the layout is kept.
        if (e.Attribute("fill") is { } f) { img.FillAmount = Float(f, ctx); if (e.Attribute("type") == null) img.Type = ImageType.Filled; }
        if (e.Attribute("fillMethod") is { } fm)
            img.FillMethod = fm.Value.ToLowerInvariant() switch
            {
                "horizontal" => FillMethod.Horizontal,
                "vertical" => FillMethod.Vertical,
                _ => throw ctx.Error(fm, $"fill method '{fm.Value}' is not horizontal or vertical"),
            };
        if (e.Attribute("fillOrigin") is { } fo) img.FillOrigin = Int(fo, ctx);
        if (e.Attribute("color") is { } c) img.Color = Col(c, ctx);
        if (e.Attribute("alpha") is { } a) img.Alpha = Float(a, ctx);
        img.PreserveAspect = Bool(e, "preserveAspect", false, ctx);
        // Images take the pointer unless told otherwise, while labels below do not. A decorative
        // image lying over a control therefore needs raycast="false".
        img.RaycastTarget = Bool(e, "raycast", true, ctx);
        if (e.Attribute("sliceScale") is { } ss) img.SliceScale = Float(ss, ctx);
        if (e.Attribute("fallbackText") is { } ft) img.FallbackText = ft.Value;
        if (e.Attribute("fallbackTextSize") is { } fts) img.FallbackTextSize = Int(fts, ctx);
        // Comes last, when the picture is set, and after ApplyRect has applied the written size.
        if (Bool(e, "native", false, ctx)) img.SetNativeSize();
    }

    private static void ApplyText(Label l, XElement e, BuildContext ctx)
    {
        // Joins the text standing directly in the element, without that of child elements, and
        // trims the line breaks and indentation around it. It counts only when there is no text
        // attribute.
        string inner = string.Concat(e.Nodes().OfType<XText>().Select(t => t.Value)).Trim();
        l.Text = (string?)e.Attribute("text") ?? inner;
        // A string looked up by ui replaces both the attribute and the inner text.
        if (e.Attribute("ui") is { } ui) l.Text = UiStrings.Get(ui.Value);
        if (e.Attribute("key") is { } k) l.Node.AddComponent(new TextTool { Key = Int(k, ctx) });
        if (e.Attribute("fontSize") is { } fs) l.FontSize = Int(fs, ctx);
        if (e.Attribute("color") is { } c) l.Color = Col(c, ctx);
        if (e.Attribute("alpha") is { } a) l.Alpha = Float(a, ctx);
        if (e.Attribute("align") is { } al) l.Alignment = Align(al, ctx);
        l.Wrap = Bool(e, "wrap", true, ctx);
        if (e.Attribute("lineSpacing") is { } ls) l.LineSpacing = Float(ls, ctx);
        l.RichText = Bool(e, "rich", true, ctx);
        l.BestFit = Bool(e, "bestFit", false, ctx);
        if (e.Attribute("minSize") is { } ms) l.MinFontSize = Int(ms, ctx);
        if (e.Attribute("outline") is { } o) l.Outline = Col(o, ctx);
        l.RaycastTarget = Bool(e, "raycast", false, ctx);
        if (e.Attribute("visible") is { } v) l.VisibleCharacters = Int(v, ctx);
    }

    /// <summary>
    /// Reads words in any order, with or without hyphens and spaces. The result relies on
    /// TextAnchor listing nine values row by row from the top, left to right in a row: bottom-right
    /// is row 2 and column 2, thus 2 * 3 + 2 = 8, and left alone is 1 * 3 + 0 = 3.
    /// </summary>
    private static TextAnchor Align(XAttribute a, BuildContext ctx)
    {
        var s = a.Value.ToLowerInvariant().Replace("-", "").Replace(" ", "");
        // A direction that is not named falls to the middle, so top means the centre of the top
        // row. If both left and right appear, left wins.
        int col = s.Contains("left") ? 0 : s.Contains("right") ? 2 : 1;
        int row = s.Contains("top") || s.Contains("upper") ? 0 : s.Contains("bottom") || s.Contains("lower") ? 2 : 1;
        var known = new[] { "left", "right", "center", "centre", "middle", "top", "bottom", "upper", "lower" };
        // Takes the known words out of the text, and whatever is left over was a mistake: top-lfet
        // leaves lfet and is rejected. An empty value leaves nothing and gives the centre.
        var rest = s;
        foreach (var k in known) rest = rest.Replace(k, "");
        if (rest.Length > 0) throw ctx.Error(a, $"alignment '{a.Value}' is not like 'top-left', 'center' or 'bottom-right'");
        return (TextAnchor)(row * 3 + col);
    }

    /// <summary>
    /// The label first covers the whole parent; callers that want an inset stretch it again with
    /// margins. Null text becomes empty, for controls whose text comes from a key.
    /// </summary>
    private static Label AddTextChild(Node parent, string name, XElement e, BuildContext ctx, string? text, Color color, int size)
    {
        var t = parent.CreateChild(name);
        t.Stretch();
        var l = t.AddComponent<Label>();
        l.Text = text ?? "";
        l.Color = color;
        l.FontSize = size;
        return l;
    }

    private static void BuildButton(Node n, XElement e, BuildContext ctx)
    {
        var img = n.AddComponent<Image>();
        // The name stays empty when only a sprite is given, so such a button gets neither the
        // wooden state pictures nor the light text colour.
        string skin = (string?)e.Attribute("skin") ?? (e.Attribute("sprite") == null ? "button_wood" : "");
        // For the picture itself a sprite wins over a skin, yet a skin written beside it still
        // decides the state pictures and the text colour below.
        if (e.Attribute("sprite") is { } sp) img.Sprite = sp.Value;
        else if (skin.Length > 0) img.Skin = skin;
        img.Type = ImageType.Sliced;
        if (e.Attribute("type") is { } t && t.Value == "simple") img.Type = ImageType.Simple;
        if (e.Attribute("sliceScale") is { } ss) img.SliceScale = Float(ss, ctx);
        if (e.Attribute("color") is { } c) img.Color = Col(c, ctx);
        if (e.Attribute("alpha") is { } a) img.Alpha = Float(a, ctx);
        img.RaycastTarget = Bool(e, "raycast", true, ctx);
        var b = new Button { TargetGraphic = img };
        // Set before the hover, pressed and disabled attributes are read, so each of those can
        // replace one picture and keep the other two.
        if (skin == "button_wood")
        {
            b.HoverSprite = UiTextures.SkinKey("button_wood_hover");
            b.PressedSprite = UiTextures.SkinKey("button_wood_pressed");
            b.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
        }
        if (e.Attribute("hover") is { } h) b.HoverSprite = SkinOrKey(h.Value);
        if (e.Attribute("pressed") is { } p) b.PressedSprite = SkinOrKey(p.Value);
        if (e.Attribute("disabled") is { } d) b.DisabledSprite = SkinOrKey(d.Value);
        // The role is what the keyboard looks for: EventSystem presses the Cancel button of the
        // topmost dialog on Esc and the Default one on Enter when no control has the focus.
        if (e.Attribute("role") is { } r)
            b.Role = r.Value.ToLowerInvariant() switch
            {
                "default" => ButtonRole.Default,
                "cancel" => ButtonRole.Cancel,
                "none" => ButtonRole.None,
                _ => throw ctx.Error(r, $"button role '{r.Value}' is not default, cancel or none"),
            };
        if (Has(e, "interactable")) b.Interactable = Bool(e, "interactable", true, ctx);
        n.AddComponent(b);
        string? text = (string?)e.Attribute("text");
        if (e.Attribute("ui") is { } ui) text = UiStrings.Get(ui.Value);
        // A button without text, ui or key gets no label, which leaves room for an icon or
        // children from the layout.
        if (text != null || Has(e, "key"))
        {
            // Decides the text colour only when textColor is missing: Parchment on these three
            // skins and Ink on the others.
            var light = skin is "button_wood" or "button_red" or "button_green";
            var l = AddTextChild(n, "Text", e, ctx, text,
                e.Attribute("textColor") is { } tc ? Col(tc, ctx) : light ? SkinFallback.Parchment : SkinFallback.Ink,
                e.Attribute("fontSize") is { } fs ? Int(fs, ctx) : 40);
            // The text stays on one line and shrinks to fit, so a longer string does not need a
            // wider button.
            l.BestFit = true;
            l.Wrap = false;
            l.Node.Stretch(16, 6, 16, 6);
            if (e.Attribute("outline") is { } o) l.Outline = Col(o, ctx);
            if (e.Attribute("key") is { } k) l.Node.AddComponent(new TextTool { Key = Int(k, ctx) });
        }
    }

    /// <summary>
    /// A value with a slash is already a picture key and is passed on unchanged; any other is a
    /// skin name that SkinKey turns into a key.
    /// </summary>
    private static string SkinOrKey(string v) => v.Contains('/') ? v : UiTextures.SkinKey(v);

    private static void BuildToggle(Node n, XElement e, BuildContext ctx, bool hasChildren)
    {
        var img = n.AddComponent<Image>();
        if (e.Attribute("sprite") is { } sp) img.Sprite = sp.Value;
        else img.Skin = (string?)e.Attribute("skin") ?? "toggle_off";
        img.Type = ImageType.Sliced;
        if (e.Attribute("color") is { } c) img.Color = Col(c, ctx);
        var t = new Toggle { TargetGraphic = img };
        n.AddComponent(t);
        if (e.Attribute("checkmark") is { } cm)
        {
            var name = cm.Value;
            // Postponed because the check mark is a child element, and Build adds children only
            // after this method returns. The search covers the toggle and what lies under it, so
            // toggles may use the same name for their marks.
            ctx.Links.Add(root => t.Graphic = FindIn(n, name) ?? throw ctx.Error(cm, $"no node '{name}' for the check mark"));
        }
        else if (!hasChildren)
        {
            // A standard mark is made only for a toggle without children. One with children and no
            // checkmark attribute gets no Graphic here.
            var check = n.CreateChild("Checkmark");
            check.Stretch();
            var ci = check.AddComponent<Image>();
            ci.Skin = (string?)e.Attribute("checkSkin") ?? "toggle_on";
            ci.Type = ImageType.Sliced;
            // The mark lies over the toggle, so it leaves the pointer to the toggle's own image.
            ci.RaycastTarget = false;
            t.Graphic = check;
        }
        string? text = (string?)e.Attribute("text");
        if (e.Attribute("ui") is { } ui) text = UiStrings.Get(ui.Value);
        if (text != null || Has(e, "key"))
        {
            var l = AddTextChild(n, "Label", e, ctx, text,
                e.Attribute("textColor") is { } tc ? Col(tc, ctx) : SkinFallback.Ink,
                e.Attribute("fontSize") is { } fs ? Int(fs, ctx) : 40);
            l.Wrap = false;
            l.BestFit = true;
            if (e.Attribute("key") is { } k) l.Node.AddComponent(new TextTool { Key = Int(k, ctx) });
        }
        // Read now, so a bad value is reported while building, but applied in the links below.
        bool on = Bool(e, "isOn", false, ctx);
        if (e.Attribute("group") is { } g)
        {
            var gname = g.Value;
            // The group may stand anywhere in the layout, even after its toggles, so it is
            // searched from the root once all nodes exist. The state is set after the group is
            // assigned.
            ctx.Links.Add(root =>
            {
                var gn = (root.Name == gname ? root : root.FindDeep(gname)) ?? throw ctx.Error(g, $"no node '{gname}' for the toggle group");
                t.Group = gn.GetComponent<ToggleGroup>() ?? throw ctx.Error(g, $"node '{gname}' is not a <ToggleGroup>");
                t.SetIsOnWithoutNotify(on);
            });
        }
        // Added after the check mark's link and so run after it: the Graphic is already assigned
        // when the starting state is applied. Being without notification, this does not report the
        // starting state as a change.
        ctx.Links.Add(_ => t.SetIsOnWithoutNotify(on));
        if (Has(e, "interactable")) t.Interactable = Bool(e, "interactable", true, ctx);
    }

    /// <summary>
    /// Tests the node itself before searching below it.
    /// </summary>
    private static Node? FindIn(Node n, string name) => n.Name == name ? n : n.FindDeep(name);

    private static void BuildSlider(Node n, XElement e, BuildContext ctx, bool hasChildren)
    {
        var s = new Slider
        {
            MinValue = e.Attribute("min") is { } mi ? Float(mi, ctx) : 0,
            MaxValue = e.Attribute("max") is { } ma ? Float(ma, ctx) : 1,
            WholeNumbers = Bool(e, "whole", false, ctx),
        };
        n.AddComponent(s);
        var hit = n.AddComponent<Image>();
        // The image is invisible; it gives the slider an area for the pointer, as the generated
        // parts below all leave the pointer alone.
        hit.Color = Color.Transparent;
        // Standard parts are made only when the layout brings no children; otherwise fillNode and
        // handle name the parts to use.
        if (!hasChildren)
        {
            var bg = n.CreateChild("Background");
            // The track covers the middle half of the slider's height, from a quarter to three
            // quarters, and its whole width.
            bg.SetAnchors(new Vector2(0, 0.25f), new Vector2(1, 0.75f));
            bg.SizeDelta = Vector2.Zero;
            var bi = bg.AddComponent<Image>(); bi.Skin = (string?)e.Attribute("skin") ?? "slider_track"; bi.Type = ImageType.Sliced; bi.RaycastTarget = false;
            var fill = n.CreateChild("Fill");
            // Starts at the left edge with no width, since both X anchors are 0 and the size is
            // zero.
            fill.SetAnchors(new Vector2(0, 0.25f), new Vector2(0, 0.75f));
            fill.SizeDelta = Vector2.Zero;
            var fi = fill.AddComponent<Image>(); fi.Skin = (string?)e.Attribute("fillSkin") ?? "slider_fill"; fi.Type = ImageType.Sliced; fi.RaycastTarget = false;
            var handle = n.CreateChild("Handle");
            handle.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            handle.SizeDelta = e.Attribute("handleSize") is { } hs ? Vec(hs, ctx) : new Vector2(60, 60);
            var hi = handle.AddComponent<Image>(); hi.Skin = (string?)e.Attribute("handleSkin") ?? "slider_knob"; hi.Type = ImageType.Sliced; hi.RaycastTarget = false;
            s.FillRect = fill; s.HandleRect = handle;
        }
        // Run after the children exist, this replaces a fill assigned above. A name that is not
        // found under the slider is an error and does not fall back to the standard part.
        if (e.Attribute("fillNode") is { } fn) ctx.Links.Add(_ => s.FillRect = FindIn(n, fn.Value) ?? throw ctx.Error(fn, $"no node '{fn.Value}' for the fill"));
        if (e.Attribute("handle") is { } hn) ctx.Links.Add(_ => s.HandleRect = FindIn(n, hn.Value) ?? throw ctx.Error(hn, $"no node '{hn.Value}' for the handle"));
        // Without a value the slider starts at its minimum, which need not be 0: with min="5" it
        // starts at 5.
        float v = e.Attribute("value") is { } va ? Float(va, ctx) : s.MinValue;
        // Added last, so the fill and the handle are assigned before the value is applied.
        ctx.Links.Add(_ => s.SetValueWithoutNotify(v));
        if (Has(e, "interactable")) s.Interactable = Bool(e, "interactable", true, ctx);
    }

    private static void BuildInput(Node n, XElement e, BuildContext ctx, bool hasChildren)
    {
        var img = n.AddComponent<Image>();
        if (e.Attribute("sprite") is { } sp) img.Sprite = sp.Value;
        else img.Skin = (string?)e.Attribute("skin") ?? "panel_card";
        img.Type = ImageType.Sliced;
        if (e.Attribute("color") is { } c) img.Color = Col(c, ctx);
        var f = new InputField { TargetGraphic = img, HoverTint = Color.White, PressedTint = Color.White };
        n.AddComponent(f);
        int size = e.Attribute("fontSize") is { } fs ? Int(fs, ctx) : 40;
        var align = e.Attribute("align") is { } al ? Align(al, ctx) : TextAnchor.MiddleLeft;
        var text = AddTextChild(n, "Text", e, ctx, "", e.Attribute("textColor") is { } tc ? Col(tc, ctx) : SkinFallback.Ink, size);
        text.Node.Stretch(24, 8, 24, 8);
        // Rich text is off so that markup typed by the player appears as the characters typed and
        // does not format the field.
        text.Wrap = false; text.RichText = false; text.Alignment = align;
        var ph = AddTextChild(n, "Placeholder", e, ctx, (string?)e.Attribute("placeholder") ?? "", SkinFallback.InkSoft, size);
        ph.Node.Stretch(24, 8, 24, 8);
        ph.Wrap = false; ph.Alignment = align; ph.Alpha = 0.7f;
        // A looked-up string replaces the one written in placeholder.
        if (e.Attribute("placeholderUi") is { } pu) ph.Text = UiStrings.Get(pu.Value);
        if (e.Attribute("placeholderKey") is { } pk) ph.Node.AddComponent(new TextTool { Key = Int(pk, ctx) });
        var caret = n.CreateChild("Caret");
        // The caret's height follows the font: with the standard size of 40 it is 44.
        caret.SizeDelta = new Vector2(4, size * 1.1f);
        var ci = caret.AddComponent<Image>(); ci.Color = SkinFallback.Ink; ci.RaycastTarget = false;
        // Hidden at first, since a new field does not have the focus.
        caret.SetActive(false);
        f.TextComponent = text; f.Placeholder = ph; f.Caret = caret;
        if (e.Attribute("limit") is { } lim) f.CharacterLimit = Int(lim, ctx);
        // The starting text comes after the label, the caret and the character limit have been
        // assigned, and is set without reporting a change.
        if (e.Attribute("text") is { } t) f.SetTextWithoutNotify(t.Value);
    }

    private static void BuildScroll(Node n, XElement e, BuildContext ctx, bool hasChildren, bool paged)
    {
        var bg = n.AddComponent<Image>();
        // Without sprite or skin the background is transparent but still there as an image over
        // the whole view. A written colour replaces the transparent one afterwards.
        if (e.Attribute("sprite") is { } sp) { bg.Sprite = sp.Value; }
        else if (e.Attribute("skin") is { } sk) { bg.Skin = sk.Value; bg.Type = ImageType.Sliced; }
        else bg.Color = Color.Transparent;
        if (e.Attribute("color") is { } c) bg.Color = Col(c, ctx);
        n.AddComponent<RectClip>();
        // A paged list moves sideways only. A plain scroll is vertical unless horizontal is true,
        // in which case vertical has to be written as well to get both directions.
        var sr = new ScrollRect
        {
            Horizontal = paged || Bool(e, "horizontal", false, ctx),
            Vertical = !paged && Bool(e, "vertical", !Bool(e, "horizontal", false, ctx), ctx),
            Inertia = Bool(e, "inertia", true, ctx),
        };
        if (e.Attribute("sensitivity") is { } se) sr.ScrollSensitivity = Float(se, ctx);
        n.AddComponent(sr);
        string contentName = (string?)e.Attribute("content") ?? "Content";
        // Creates the content when there are no children, or when no content is named and no
        // direct child is called Content. Otherwise the named node is looked up after the children
        // are built, first as a path and then by deep search.
        if (!hasChildren || (e.Attribute("content") == null && !e.Elements().Any(x => (string?)x.Attribute("name") == "Content")))
        {
            var content = n.CreateChild("Content");
            // Content that only moves sideways is pinned to the top left corner with a width of
            // its own; in the other cases it hangs from the top edge and stretches with the view's
            // width.
            content.SetAnchors(new Vector2(0, 1), new Vector2(sr.Horizontal && !sr.Vertical ? 0 : 1, 1));
            content.Pivot = new Vector2(0, 1);
            // For a view of 600 by 200 this gives 600 by 200 when it moves sideways only.
            // Otherwise it gives a width of 0, meaning exactly the parent's width, and a height of
            // 200.
            content.SizeDelta = sr.Horizontal && !sr.Vertical ? new Vector2(n.SizeDelta.X, n.SizeDelta.Y) : new Vector2(0, n.SizeDelta.Y);
            sr.Content = content;
        }
        else ctx.Links.Add(_ => sr.Content = n.Find(contentName) ?? FindIn(n, contentName) ?? throw ctx.Error(e, $"no node '{contentName}' for the scroll content"));
        if (Bool(e, "freePager", false, ctx))
        {
            // Sets the direction whatever horizontal and vertical said.
            sr.Horizontal = true; sr.Vertical = false;
            n.AddComponent<ScrollViewDragChange>();
        }
        if (paged)
        {
            var p = new ScrollViewChangePage();
            // Only the attributes present are copied, so the component's own defaults stand for
            // the rest.
            if (e.Attribute("paddingLeft") is { } a) p.padding_left = Float(a, ctx);
            if (e.Attribute("paddingTop") is { } b) p.padding_top = Float(b, ctx);
            if (e.Attribute("cellX") is { } cx) p.cell_x = Float(cx, ctx);
            if (e.Attribute("cellY") is { } cy) p.cell_y = Float(cy, ctx);
            if (e.Attribute("spacingX") is { } sx) p.spacing_x = Float(sx, ctx);
            if (e.Attribute("spacingY") is { } sy) p.spacing_y = Float(sy, ctx);
            if (e.Attribute("row") is { } r) p.row = Int(r, ctx);
            if (e.Attribute("column") is { } col) p.column = Int(col, ctx);
            if (e.Attribute("smoothing") is { } sm) p.smoothing = Float(sm, ctx);
            n.AddComponent(p);
        }
    }

    // ---- values ---------------------------------------------------------------------------------

    private static bool Has(XElement e, string name) => e.Attribute(name) != null;

    /// <summary>
    /// For attributes an element cannot do without; the error names the element, since there is no
    /// attribute to point at.
    /// </summary>
    private static string Req(XElement e, string name, BuildContext ctx) =>
        (string?)e.Attribute(name) ?? throw ctx.Error(e, $"<{e.Name.LocalName}> needs '{name}'");

    /// <summary>
    /// Reads with the invariant culture, so 0.5 means the same on a system that writes decimals
    /// with a comma. That also keeps the comma free to separate the numbers of a list.
    /// </summary>
    private static float Float(XAttribute a, BuildContext ctx) =>
        float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v
            : throw ctx.Error(a, $"'{a.Name}' must be a number, not '{a.Value}'");

    /// <summary>
    /// A value with a fraction, such as 1.5, or one beyond the range of int is an error and is not
    /// rounded or cut.
    /// </summary>
    private static int Int(XAttribute a, BuildContext ctx) =>
        int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
            : throw ctx.Error(a, $"'{a.Name}' must be a whole number, not '{a.Value}'");

    private static float[] Floats(XAttribute a, int count, BuildContext ctx)
    {
        var parts = a.Value.Split(',', StringSplitOptions.TrimEntries);
        // The count must match exactly. An empty part counts as a part, so 1,,2 passes here as
        // three numbers but fails in the loop below.
        if (parts.Length != count) throw ctx.Error(a, $"'{a.Name}' needs {count} numbers separated by commas, not '{a.Value}'");
        var r = new float[count];
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out r[i]))
                throw ctx.Error(a, $"'{a.Name}' needs numbers, not '{a.Value}'");
        return r;
    }

    /// <summary>
    /// Needs two numbers; callers that accept a single one count the parts themselves first.
    /// </summary>
    private static Vector2 Vec(XAttribute a, BuildContext ctx)
    {
        var v = Floats(a, 2, ctx);
        return new Vector2(v[0], v[1]);
    }

    private static bool Bool(XElement e, string name, bool def, BuildContext ctx)
    {
        var a = e.Attribute(name);
        // The default is for a missing attribute only. One that is present but empty or misspelt
        // throws, so a typing error cannot pass for the default.
        if (a == null) return def;
        return a.Value.ToLowerInvariant() switch
        {
            "true" or "1" or "yes" => true,
            "false" or "0" or "no" => false,
            _ => throw ctx.Error(a, $"'{name}' must be true or false, not '{a.Value}'"),
        };
    }

    /// <summary>
    /// TextLayout decides which notations are colours; a refusal becomes an error at the
    /// attribute's line.
    /// </summary>
    private static Color Col(XAttribute a, BuildContext ctx) =>
        TextLayout.TryParseColor(a.Value, out var c) ? c : throw ctx.Error(a, $"'{a.Name}' must be a colour like #302318, not '{a.Value}'");
}
