/*
 * Compiles a vertex and a fragment source into one OpenGL program and feeds its uniforms. The
 * constructor compiles, attaches and links, and throws a DisplayException with the driver's log if
 * any step fails. Uniform locations come from this program but values go to the bound one, so Use
 * comes before any setter.
 */
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>A linked pair of shaders. The setters speak to the program last put in <see cref="Use"/>.</summary>
sealed unsafe class ShaderProgram
{
    // The engine's depth runs from 0 to 1, OpenGL's from -1.
    static readonly Matrix4x4 ToGlDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    readonly GL gl;
    readonly uint handle;
    readonly Dictionary<string, int> uniforms = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource, string defines = "")
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, defines, vertexSource);
        Attach(ShaderType.FragmentShader, defines, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw Refusal(gl.GetProgramInfoLog(handle));
    }

    public void Use() => gl.UseProgram(handle);

    public void SetView(in Viewpoint view)
    {
        // Vectors are rows here, so the view's matrix applies first and depth d then becomes 2d -
        // 1: 0 gives -1, 0.5 gives 0, 1 stays 1.
        var toClip = view.ToClip * ToGlDepth;
        gl.UniformMatrix4(Find("toClip"), 1, false, (float*)&toClip);
    }

    public void Set(string name, in Matrix4x4 value)
    {
        fixed (Matrix4x4* matrix = &value)
            gl.UniformMatrix4(Find(name), 1, false, (float*)matrix);
    }

    public void Set(string name, int value) => gl.Uniform1(Find(name), value);

    public void Set(string name, Vector3 value) => gl.Uniform3(Find(name), value.X, value.Y, value.Z);

    public void Set(string name, Color value) => gl.Uniform3(Find(name), value.R, value.G, value.B);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            gl.Uniform4(Find(name), (uint)values.Length, (float*)first);
    }

    static DisplayException Refusal(string log) => new($"The graphics driver refused a shader: {log.ReplaceLineEndings(" ")}");

    /// <summary>
    /// Asks the driver once for each name. A name the program doesn't use is kept as -1, which
    /// OpenGL silently ignores when set.
    /// </summary>
    int Find(string name) => uniforms.TryGetValue(name, out var place) ? place : uniforms[name] = gl.GetUniformLocation(handle, name);

    void Attach(ShaderType type, string defines, string source)
    {
        var shader = gl.CreateShader(type);
        // The version line must precede all other code, so neither defines nor source may bring
        // its own.
        gl.ShaderSource(shader, $"#version 330 core\n{defines}\n{source}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw Refusal(gl.GetShaderInfoLog(shader));

        gl.AttachShader(handle, shader);
        // Only marks the shader for deletion: it lives on while attached to the program.
        gl.DeleteShader(shader);
    }
}
