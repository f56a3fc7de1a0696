/*
 * Holds the ComponentTypes registry against reflection, class by class, over the engine, game and
 * test assemblies, and then tries out what depends on it: copying objects, listing methods and
 * refusing unknown types. Holder and Pieces are samples that keep references in several ways and
 * declare overloads. They live in the test assembly, so the comparison with reflection covers them
 * too, as well as the copy and method tests that use them directly.
 */
using System.Reflection;

namespace Plonkwade.Tests.Engine;

/// <summary>
/// The compile-time registration of component classes must say what reflection over the same classes says:
/// the cloner, the per-frame schedule and input scripts rely on it in place of reflection.
/// </summary>
[Collection("Statics")]
public sealed class ComponentTypesTests
{
    /// <summary>
    /// DeclaredOnly limits reflection to what a class itself adds. Inherited members are compared
    /// when their own class has its turn, and static members are not looked at.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A base class with a private reference of its own, below the class that is copied.</summary>
    internal abstract class Holder : Behaviour
    {
        private GameObject? held;

        public GameObject? Held => held;

        public void Hold(GameObject target) => held = target;
    }

    /// <summary>References of every kind a copy must re-point: private readonly, auto-property, inherited.</summary>
    internal sealed class Pieces : Holder
    {
        /// <summary>
        /// An array of components is not itself a component, so this field must not be listed among
        /// the references.
        /// </summary>
        private readonly Transform[] notARef = Array.Empty<Transform>();
        private readonly SpriteRenderer? paint;

        public Pieces() => paint = null;

        public SpriteRenderer? Paint => paint;

        // A readonly field is only written by the constructor; the test reaches it the way the cloner may not.
        public void SetPaint(SpriteRenderer renderer) => typeof(Pieces).GetField(nameof(paint), BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(this, renderer);

        /// <summary>
        /// The reference sits in the property's hidden backing field, so that field's name is the
        /// one the registration has to list.
        /// </summary>
        public Collider? Hit { get; set; }

        public int Length => notARef.Length;

        /// <summary>
        /// The three overloads share a name and differ only in their argument, giving one of each
        /// kind: int is Whole, float is Real and string is Other.
        /// </summary>
        public void Step(int n) => Hold(GameObject.Transform.GetChild(n).GameObject);

        public void Step(float f) => Hit = null;

        public void Step(string text) => Hit = null;
    }

    public static TheoryData<string> Assemblies => new() { "Plonkwade.Engine", "Plonkwade.Game", "Plonkwade.Tests" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_component_class_is_registered_as_reflection_sees_it(string assemblyName)
    {
        // Searches only assemblies that are already loaded. Single throws if the name is absent or
        // occurs twice.
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assemblyName);
        // Abstract classes, and Component itself, pass this test too, so they must be registered
        // as well.
        var classes = assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)).ToList();
        // Two empty sets would compare equal below, so an assembly in which nothing was found has
        // to fail here.
        Assert.NotEmpty(classes);
        Assert.Equal(classes.ToHashSet(), ComponentTypes.Of(assembly).Select(r => r.Type).ToHashSet());

        foreach (var type in classes)
        {
            var registered = ComponentTypes.Get(type);
            var references = type.GetFields(Declared)
                .Where(f => f.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(f.FieldType))
                .Select(f => f.Name);
            // Both sides are sorted because only the names have to agree, not their order.
            Assert.Equal(references.Order(), registered.ReferenceFields.Order());

            // Only a parameterless Update declared by this very class counts; one that is merely
            // inherited must be registered as not declared.
            var update = type.GetMethod("Update", Declared, Type.EmptyTypes);
            Assert.True(registered.DeclaresUpdate == (update != null), $"{type.Name}: Update");

            // Property accessors and generic methods are dropped on this side, so the registration
            // must not list them. Methods are compared as text such as "Step(int)", which tells
            // overloads apart.
            var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition)
                .Select(m => $"{m.Name}({string.Join(", ", m.GetParameters().Select(Describe))})");
            Assert.Equal(methods.Order(), registered.Methods.Select(m => m.ToString()).Order());
        }
    }

    [Fact]
    public void A_copy_re_points_private_readonly_auto_property_and_inherited_references()
    {
        TestWorld.Reset();
        GameObject copy = null!;
        GameObject template = null!;
        SceneManager.Register("Pieces", _ =>
        {
            template = GameObject.CreateTemplate("template");
            var child = new GameObject("child", template);
            var pieces = template.AddComponent<Pieces>();
            // All three references point into the template's own child, so each has to come out
            // pointing at the matching part of the copy's child.
            pieces.SetPaint(child.AddComponent<SpriteRenderer>());
            pieces.Hit = child.AddComponent<BoxCollider2D>();
            pieces.Hold(child);
            copy = GameObject.Instantiate(template, active: false);
        });
        SceneManager.LoadNow("Pieces");

        var copied = copy.GetComponent<Pieces>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;
        Assert.Same(copiedChild.GetComponent<SpriteRenderer>(), copied.Paint);
        Assert.Same(copiedChild.GetComponent<BoxCollider2D>(), copied.Hit);
        Assert.Same(copiedChild, copied.Held);
        // Rules out a copy that shares its child with the template.
        Assert.NotSame(template.GetComponent<Pieces>()!.Held, copied.Held);
    }

    [Fact]
    public void Methods_of_a_class_and_its_bases_are_listed_most_derived_first_with_their_argument()
    {
        var methods = ComponentTypes.MethodsOf(typeof(Pieces));
        var steps = methods.Where(m => m.Name == "Step").ToList();

        // Overloads come in the order in which Pieces declares them. Only int and float have short
        // names; string appears under its type name, String.
        Assert.Equal(
            new[] { ("Step(int)", ComponentMethodArgument.Whole), ("Step(float)", ComponentMethodArgument.Real), ("Step(String)", ComponentMethodArgument.Other) },
            steps.Select(m => (m.ToString(), m.Argument)));
        Assert.Contains(methods, m => m.ToString() == "Hold(GameObject)"); // from the base class
        Assert.Contains(methods, m => m.ToString() == "StopAllSequences()"); // from the engine's Behaviour
        Assert.DoesNotContain(methods, m => m.Name is "ToString" or "GetHashCode"); // object's are not handlers
        // A method with an Other argument is listed but cannot be invoked, even with a value that
        // would fit.
        Assert.Throws<InvalidOperationException>(() => steps.Single(m => m.Argument == ComponentMethodArgument.Other).Invoke(new Pieces(), "x"));
    }

    [Fact]
    public void An_unregistered_class_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ComponentTypes.Get(typeof(string)));
        Assert.Contains("System.String", error.Message);
    }

    /// <summary>
    /// Has to spell parameter types just as the registered methods do in ToString, since the two
    /// texts are compared.
    /// </summary>
    private static string Describe(ParameterInfo p)
        => p.ParameterType == typeof(int) ? "int" : p.ParameterType == typeof(float) ? "float" : p.ParameterType.Name;
}
