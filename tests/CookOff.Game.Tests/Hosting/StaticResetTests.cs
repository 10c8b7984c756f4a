/*
 * Finds the static fields of three assemblies by reflection and checks them in two ways. The first
 * test changes one field at a time, resets and compares; the second plays a short game and
 * compares after the host is gone. Both compare texts made by Describe, and both pass over the
 * names in _kept. Dirty makes the changes with the help of Changed, NewItem and NewKey, and hands
 * back an undo, so that one leaking field does not disturb the check of the next. Both tests
 * change process-wide state, hence the resets before and after each.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using CookOff.Engine.Frames;
using CookOff.Framework.Model;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Hosting;

/// <summary>
/// Every static field of the engine, the framework and the game must come back to its first value after
/// <see cref="GameHost.ResetStatics"/>, or one test's state leaks into the next. Each field is dirtied by reflection
/// (a value changed, a collection given an entry), the statics are reset, and the field is compared with its value
/// after a first reset. Fields that may keep their state are listed in <c>_kept</c> with the reason.
/// </summary>
public sealed class StaticResetTests : IDisposable
{
    // Read-only caches and fixed registrations: the same in every run, so they may stay across resets.
    private static readonly Dictionary<string, string> _kept = new()
    {
        // Frame systems: one object per process that joins the frame loop; EngineStatics.Reset resets its state.
        ["CookOff.Engine.Frames.EngineLoop._systems"] = "the subsystems join once per process; the reset resets each one",
        ["CookOff.Engine.Ui.Events.EventSystem.Current"] = "frame system; its Reset runs with the loop's",
        ["CookOff.Engine.Tweening.TweenSystem.Instance"] = "frame system; reset by EngineStatics.Reset",
        ["CookOff.Engine.Rendering.RenderRegistry._instance"] = "frame system; its Reset runs with the loop's",
        ["CookOff.Engine.Physics.PhysicsSystem.Instance"] = "frame system; its Reset runs with the loop's",
        ["CookOff.Engine.Particles.ParticleSystemRunner._instance"] = "frame system; its Reset runs with the loop's",
        ["CookOff.Engine.Animation.AnimatorSystem._instance"] = "frame system; its Reset runs with the loop's",

        // Platform seams: the host installs them for its life (the window's font measurer, the sound device).
        ["CookOff.Engine.Ui.Text._measurer"] = "platform seam; GameHost.Start installs the measurer that needs no font",
        ["CookOff.Engine.Audio.Audio._backend"] = "platform seam; GameHost.Start installs the silent back end",

        // Change counters: caches compare them with the value they last saw, so they must only ever grow.
        ["CookOff.Engine.Ui.Text._measurerVersion"] = "change counter, only grows",
        ["CookOff.Engine.SceneGraph.Scene.HierarchyVersion"] = "change counter, only grows",
        ["CookOff.Engine.Display.Screen.Version"] = "change counter, only grows",
        ["CookOff.Engine.Ui.RectTransform.LayoutCount"] = "a statistic read as a difference between two moments",

        // Caches computed from types, the same in every run.
        ["CookOff.Engine.Serialization.RecordPlan._cache"] = "per-type field plan of the JSON records",
        ["CookOff.Engine.Serialization.ValueShape._cache"] = "per-type value shape of the JSON records",
        ["CookOff.Engine.SceneGraph.SceneObjectCopier._fieldCache"] = "per-type fields copied when an object is instantiated",
        ["CookOff.Engine.Physics.SolverCapacity._contacts"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Physics.SolverCapacity._connections"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Physics.SolverCapacity._islandBodies"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Physics.SolverCapacity._islandPool"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Physics.SolverCapacity._pairs"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Physics.SolverCapacity._pairShards"] = "the solver's field the physics sizes ahead, looked up once",
        ["CookOff.Engine.Serialization.JsonRecords._spareBuffer"] = "a write buffer kept for reuse; cleared before each use",
        ["CookOff.Game.Core.KeyBindings._standIn"] = "the pointer record the keys hand to a mini-game; filled before each use",
        ["CookOff.Game.Content.Kit.ContentCache._made"] = "generated pictures and sounds, pure functions of the code, made once per process and never written after",
        ["CookOff.Game.Content.Kit.ContentCache._gate"] = "a lock",
        ["CookOff.Game.Content.Sounds.MusicLibrary._mayBegin"] = "the window's hold on the music, which the process-wide pieces wait for; the host's start runs while it holds, and whoever holds lets go",
        ["CookOff.Game.Content.Products.ProductTable._shipped"] = "the game's product table, fixed in code; a test puts its own in through ProductTable.Use, which the reset undoes",
        ["CookOff.Framework.FrameworkStatics._extraResets"] = "reset hooks of the singleton assets, one per asset type; running them is the reset",

        // Fixed tables, never written.
        ["CookOff.Engine.Ui.Devices.SimulatedDevices._all"] = "the simulated devices",
        ["CookOff.Engine.Tweening.TweenCore._noPoints"] = "an empty array",
        ["CookOff.Engine.Tweening.TweenCore._noLengths"] = "an empty array",
        ["CookOff.Engine.Storage.PreferenceFile._magic"] = "the file format's signature",
        ["CookOff.Engine.Storage.StoreFiles.Default"] = "the real file operations; holds no state",
        ["CookOff.Framework.Ui.SafeAreaData._portrait"] = "the devices' safe areas",
        ["CookOff.Framework.Ui.SafeAreaData._landscape"] = "the devices' safe areas",
        ["CookOff.Framework.Tools.EditorTools._filters"] = "file filters by kind",
        ["CookOff.Engine.Logging.Log._gate"] = "a lock",
    };

    /// <summary>
    /// The second test takes its first values right after this, so the reset here is its starting
    /// point.
    /// </summary>
    public StaticResetTests() => GameHost.ResetStatics();

    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Every_static_field_is_cleared_by_the_reset()
    {
        // Problems are collected and reported together at the end, so one run names all the
        // leaking fields it finds.
        var problems = new StringBuilder();
        var fields = StaticFields();
        var first = new Dictionary<FieldInfo, string>();
        GameHost.ResetStatics();
        // Reading a field by reflection also runs its type's static initialiser, so the types are
        // initialised before the first field is dirtied.
        foreach (var field in fields)
        {
            first[field] = Describe(field.GetValue(null));
        }

        foreach (var field in fields)
        {
            var name = NameOf(field);
            // The key is the full type name and the field's name, so renaming or moving a kept
            // field means changing its entry too.
            if (_kept.ContainsKey(name))
            {
                continue;
            }

            // What comes back is the undo and not the new value; none means that the field was
            // left as it was.
            var dirtied = Dirty(field, out var how);
            if (dirtied is null)
            {
                // Nothing we can change from outside: a read-only object must be listed as kept.
                // A collection it cannot add to is left to the played-game test below.
                if (field.IsInitOnly && !IsImmutable(field.FieldType) && !IsCollection(field.GetValue(null)))
                {
                    problems.Append($"\n- {name}: a read-only {field.FieldType.Name} whose contents this test cannot check; clear it in its type's reset (called from GameStatics.Reset) and teach this test to dirty it, or list it in StaticResetTests._kept with the reason it may stay.");
                }

                continue;
            }

            try
            {
                // A field that held an object is often set to null here, and a reset may throw
                // when it meets that. This is reported like a leak.
                GameHost.ResetStatics();
            }
            catch (Exception e)
            {
                problems.Append($"\n- {name}: the reset threw after the field was {how}: {e.GetType().Name}: {e.Message}");
                // Puts the old value back and resets again, so that the fields still to come start
                // from a clean state and are not blamed for this one.
                dirtied();
                TryReset(problems, name);
                continue;
            }

            var after = Describe(field.GetValue(null));
            // Texts are compared and not objects, so a reset may put in a new object of the same
            // type and, for a collection, the same count.
            if (after != first[field])
            {
                problems.Append($"\n- {name}: {how}, and after GameHost.ResetStatics() it is {after} instead of {first[field]}. Reset it in {field.DeclaringType!.Name}'s reset method and call that from GameStatics.Reset (or list it in StaticResetTests._kept with the reason it may stay).");
                dirtied();
                TryReset(problems, name);
            }
        }

        Assert.True(problems.Length == 0, "Statics that leak from one test into the next:" + problems);
    }

    /// <summary>
    /// Reaches what the first test cannot dirty, such as collections it has no item for, by letting
    /// a real run fill them.
    /// </summary>
    [Fact]
    public void A_game_played_for_a_while_leaves_nothing_behind_after_the_reset()
    {
        var fields = StaticFields();
        var first = new Dictionary<FieldInfo, string>();
        foreach (var field in fields)
        {
            first[field] = Describe(field.GetValue(null));
        }

        // No reset is called after this block. Disposing the host at its end is what has to bring
        // the fields back.
        using (var host = GameHost.Start(new GameHostOptions { Seed = 7 }))
        {
            // Runs 240 frames, then a key and a tap in the middle of the screen, so that time,
            // input and the interface have all been at work.
            host.StepSeconds(4f);
            host.Press(Engine.InputSystem.Key.F11);
            host.Tap(new System.Numerics.Vector2(270f, 480f));
        }

        var problems = new StringBuilder();
        foreach (var field in fields)
        {
            var name = NameOf(field);
            var after = Describe(field.GetValue(null));
            if (!_kept.ContainsKey(name) && after != first[field])
            {
                problems.Append($"\n- {name}: {first[field]} before the game, {after} after it and the reset. Reset it in {field.DeclaringType!.Name}'s reset method and call that from GameStatics.Reset.");
            }
        }

        Assert.True(problems.Length == 0, "Statics a game run leaves behind:" + problems);
    }

    /// <summary>
    /// Resets once more after an undo. A second failure is noted and not thrown, so the loop can go
    /// on to the next field.
    /// </summary>
    private static void TryReset(StringBuilder problems, string name)
    {
        try
        {
            GameHost.ResetStatics();
        }
        catch (Exception e)
        {
            problems.Append($"\n- {name}: the reset still threw once the field was put back: {e.Message}");
        }
    }

    private static List<FieldInfo> StaticFields()
    {
        // One type stands for each assembly: engine, framework and game. Types added to them later
        // are picked up without a change here.
        var assemblies = new[] { typeof(EngineLoop).Assembly, typeof(Models).Assembly, typeof(GameHost).Assembly };
        var fields = new List<FieldInfo>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // Compiler-made types hold cached lambdas and state machines, not game state.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters)
                {
                    // A static field of an open generic type has no value until the type arguments
                    // are chosen, so reflection could not read it.
                    continue;
                }

                // Private fields are taken as well, and a field is listed with the type that
                // declares it, which is the name _kept uses.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || (field.IsInitOnly && IsImmutable(field.FieldType)))
                    {
                        // A constant cannot change, nor can a read-only field whose value is
                        // immutable, so a reset has nothing to do for them.
                        continue;
                    }

                    fields.Add(field);
                }
            }
        }

        return fields;
    }

    /// <summary>
    /// Builds the name used in _kept and in the messages. For a property Instance the hidden field
    /// is &lt;Instance&gt;k__BackingField; the closing bracket is at index 9, and characters 1 to 8
    /// give Instance.
    /// </summary>
    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        // An auto-property's hidden field is named after the property.
        if (name.StartsWith('<') && name.IndexOf('>') is var end and > 0)
        {
            name = name[1..end];
        }

        return $"{field.DeclaringType!.FullName}.{name}";
    }

    /// <summary>
    /// Takes in anything that can be enumerated or has a public int Count. When the first test
    /// cannot dirty such an object, it leaves it to the second without a report.
    /// </summary>
    private static bool IsCollection(object? value) => value is IEnumerable || (value is not null && CountOf(value) is not null);

    /// <summary>
    /// Judges by the declared type and not by the object in the field. A read-only field declared
    /// as an interface is therefore still examined, even if the object behind it cannot change.
    /// </summary>
    private static bool IsImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Type) || type == typeof(decimal) ||
        typeof(Delegate).IsAssignableFrom(type) || (type.IsValueType && IsReadOnlyStruct(type)) ||
        type == typeof(System.Globalization.CultureInfo) || typeof(StringComparer).IsAssignableFrom(type) ||
        typeof(Encoding).IsAssignableFrom(type) || type.Namespace == "System.Text.Json";

    /// <summary>
    /// Structs declared readonly carry an attribute that reflection can see. The System.Numerics
    /// types and the three structs named here are accepted without looking for it.
    /// </summary>
    private static bool IsReadOnlyStruct(Type type) =>
        type.IsDefined(typeof(IsReadOnlyAttribute)) || type.Namespace == "System.Numerics" || type == typeof(DateTime) || type == typeof(TimeSpan) || type == typeof(Guid);

    /// <summary>
    /// The order of the cases matters: an array is an ICollection too, and must come first to have
    /// its items shown. An int array of 1, 2, 3 gives "Int32[][3] 1;2;3;". A List is described by
    /// type and count. A HashSet is no ICollection, so its Count is found by reflection. Other
    /// objects are described by type alone.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Array a => $"{a.GetType().Name}[{a.Length}] {DescribeItems(a)}",
        ICollection c => $"{c.GetType().Name} with {c.Count} entries",
        _ when value.GetType().IsValueType => value.ToString() ?? string.Empty,
        _ when CountOf(value) is { } count => $"{value.GetType().Name} with {count} entries",
        _ => $"a {value.GetType().Name}",
    };

    /// <summary>
    /// Shows the first eight items, which keeps long tables short in the messages. Dirty writes to
    /// slot 0, so its change falls within what is shown.
    /// </summary>
    private static string DescribeItems(Array array)
    {
        var text = new StringBuilder();
        for (var i = 0; i < Math.Min(array.Length, 8); i++)
        {
            text.Append(Describe(array.GetValue(i))).Append(';');
        }

        return text.ToString();
    }

    /// <summary>
    /// Gives none when there is no public Count property or when it is not an int.
    /// </summary>
    private static int? CountOf(object value) => value.GetType().GetProperty("Count")?.GetValue(value) as int?;

    /// <summary>Changes the field's state; returns how to undo it, or none when it cannot be changed.</summary>
    private static Action? Dirty(FieldInfo field, out string how)
    {
        var value = field.GetValue(null);
        how = string.Empty;
        // A field that can be assigned gets a new value as a whole, and the object it held is left
        // untouched.
        if (!field.IsInitOnly)
        {
            var changed = Changed(field.FieldType, value);
            // Changed gives none in two cases. For an object that is set, null is the new value
            // and is assigned; for a null field that nothing could be made for, there is no change
            // to make.
            if (changed is not null || value is not null)
            {
                field.SetValue(null, changed);
                how = $"set to {Describe(changed)}";
                // Captures the old value, so the undo puts back the very same object.
                return () => field.SetValue(null, value);
            }
        }

        // Reached by read-only fields and by null ones that could not be filled. From here on the
        // object stays and its contents are changed.
        switch (value)
        {
            case Array { Length: > 0 } array:
            {
                var old = array.GetValue(0);
                var item = Changed(array.GetType().GetElementType()!, old);
                // A slot that already holds an object ends here as well, because Changed answers
                // none for it.
                if (item is null)
                {
                    return null;
                }

                array.SetValue(item, 0);
                how = $"given {Describe(item)} in its first slot";
                return () => array.SetValue(old, 0);
            }

            // An array is an IList of fixed size. An empty one is passed over here and by the next
            // case, and comes back from the default case as unchangeable.
            case IList list when !list.IsFixedSize:
            {
                var item = NewItem(ItemType(list.GetType()));
                if (item is null)
                {
                    return null;
                }

                list.Add(item);
                how = "given an extra entry";
                return () => list.Remove(item);
            }

            case IDictionary dictionary:
            {
                var key = NewKey(dictionary.GetType());
                var item = dictionary.GetType().IsGenericType ? NewItem(dictionary.GetType().GetGenericArguments()[1]) : null;
                // A key already in use is refused, since the undo would remove an entry that was
                // there before.
                if (key is null || item is null || dictionary.Contains(key))
                {
                    return null;
                }

                dictionary[key] = item;
                how = "given an extra entry";
                return () => dictionary.Remove(key);
            }

            default:
                // Takes the rest, such as a HashSet, which is neither an IList nor an IDictionary.
                return AddThroughMethod(value, out how);
        }
    }

    /// <summary>
    /// Works on a generic type with one type argument and public Add and Remove methods that take
    /// it. A HashSet of strings, for instance, is given "dirty". Anything else, null included,
    /// gives none.
    /// </summary>
    private static Action? AddThroughMethod(object? value, out string how)
    {
        how = string.Empty;
        var type = value?.GetType();
        if (type is not { IsGenericType: true } || type.GetGenericArguments().Length != 1)
        {
            return null;
        }

        var itemType = type.GetGenericArguments()[0];
        var add = type.GetMethod("Add", new[] { itemType });
        var remove = type.GetMethod("Remove", new[] { itemType });
        var item = NewItem(itemType);
        // All three are checked before the call, so nothing is added that could not be taken out
        // again.
        if (add is null || remove is null || item is null)
        {
            return null;
        }

        add.Invoke(value, new[] { item });
        how = "given an extra entry";
        return () => remove.Invoke(value, new[] { item });
    }

    /// <summary>
    /// A list that is not generic accepts any object, so a plain one will do as its item.
    /// </summary>
    private static Type ItemType(Type listType) => listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    /// <summary>
    /// Picks keys that real entries are unlikely to have: an odd word, this test's own type, or a
    /// number near the top of the int range. Other key types get what NewItem makes, and Dirty
    /// still checks that the key is free.
    /// </summary>
    private static object? NewKey(Type dictionaryType)
    {
        if (!dictionaryType.IsGenericType)
        {
            return null;
        }

        var keyType = dictionaryType.GetGenericArguments()[0];
        if (keyType == typeof(string))
        {
            return "dirty-key";
        }

        if (keyType == typeof(Type))
        {
            return typeof(StaticResetTests);
        }

        if (keyType == typeof(int) || keyType == typeof(long) || keyType.IsEnum)
        {
            // The var pattern matches whatever the conversion returns and names it for both
            // branches. An int key stays 2147483646; an enum key is turned from that number into
            // its own type.
            return Convert.ChangeType(int.MaxValue - 1, keyType.IsEnum ? Enum.GetUnderlyingType(keyType) : keyType) is var raw && keyType.IsEnum ? Enum.ToObject(keyType, raw) : raw;
        }

        return NewItem(keyType);
    }

    /// <summary>A value of the type that differs from <paramref name="current"/>, or none.</summary>
    private static object? Changed(Type type, object? current)
    {
        if (type == typeof(bool))
        {
            return !(bool)current!;
        }

        if (type.IsEnum)
        {
            var raw = Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture);
            // The next number need not have a name in the enum: Enum.ToObject accepts it all the
            // same, and it differs from the current one.
            return Enum.ToObject(type, raw + 1);
        }

        if (type.IsPrimitive)
        {
            var number = Convert.ToDouble(current, System.Globalization.CultureInfo.InvariantCulture);
            // Going through double lets one line serve the number types: an int 5 becomes 8 and a
            // float 0.5 becomes 3.5. Bool is a primitive too, which is why it is handled first.
            return Convert.ChangeType(number + 3, type, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (type.IsValueType)
        {
            // With no current value, the struct's default is the one to start from.
            return Bumped(type, current ?? Activator.CreateInstance(type)!);
        }

        // A reference is changed to none when it is set, and to a new object when it is none.
        return current is not null ? null : NewItem(type);
    }

    // A boxed struct from reflection is our own copy, so changing its first number changes nothing else.
    private static object? Bumped(Type type, object boxed)
    {
        // One changed field is enough to make the struct differ: if the first match is an int 5,
        // the box comes back with 8. The four types are ones that Changed handles directly, so it
        // does not call back into this method.
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType == typeof(float) || f.FieldType == typeof(double) || f.FieldType == typeof(int) || f.FieldType == typeof(bool))
            {
                try
                {
                    f.SetValue(boxed, Changed(f.FieldType, f.GetValue(boxed)));
                    // SetValue wrote into the box itself, so the box passed in is now the changed
                    // struct.
                    return boxed;
                }
                catch (FieldAccessException)
                {
                    return null;
                }
            }
        }

        // A struct without a field of these types counts as one that cannot be changed.
        return null;
    }

    /// <summary>
    /// Makes something to put into a collection or a null field. None means that the type cannot be
    /// built this way, and callers then leave the collection or field as it is.
    /// </summary>
    private static object? NewItem(Type type)
    {
        if (type == typeof(string))
        {
            return "dirty";
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Compiles a lambda with the delegate's own parameters that returns the default of its
            // return type, so a reset that calls it sets nothing off. For a Func of int it returns
            // 0.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = Array.ConvertAll(invoke.GetParameters(), p => Expression.Parameter(p.ParameterType, p.Name));
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (type.IsValueType)
        {
            // Moves on from the default, so the item differs from an empty one: an int gives 3 and
            // a bool true.
            return Changed(type, Activator.CreateInstance(type));
        }

        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            return null;
        }

        try
        {
            // Private parameterless constructors are allowed, so types that do not let others
            // create them can be built as well.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException or NotSupportedException)
        {
            // These exceptions mean that there is no usable constructor, or that it threw. Any
            // other kind goes up and fails the test.
            return null;
        }
    }

}
