/*
 * Fades and cuts out an object by raising one cut-out value each frame after a waiting time,
 * driving both the shader's cut-out and the colour's alpha from it.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Dissolves its object away: waits, then cuts it out ever faster and removes it once gone.</summary>
public sealed class Material_Change : Component
{
    public Material? m_inputMaterial;
    public Material? m_objectMaterial;
    public MeshRenderer? m_meshRenderer;
    public float m_timeToReduce;
    public float m_reduceFactor = 1f;
    public float m_time;
    public float m_submitReduceFactor;
    public float m_cutOutFactor;

    protected override void Awake()
    {
        m_meshRenderer = GetComponent<MeshRenderer>();
        if (m_meshRenderer is null) return;
        // Each object dissolves on its own copy of the material.
        if (m_inputMaterial is not null) m_meshRenderer.Material = m_inputMaterial.Clone();
        // Read back from the renderer after the copy is assigned, so LateUpdate changes the
        // material actually on show.
        m_objectMaterial = m_meshRenderer.Material;
        m_submitReduceFactor = 0f;
        m_cutOutFactor = 0f;
    }

    protected override void LateUpdate()
    {
        m_time += Time.DeltaTime;
        if (m_time > m_timeToReduce)
        {
            m_cutOutFactor += m_submitReduceFactor;
            // The step itself grows, so the dissolve accelerates. With a factor of 1 at 60 frames
            // a second, it gains about 0.00033 per frame and the cut-out reaches 1 after roughly
            // 77 frames.
            m_submitReduceFactor = Mathf.Lerp(m_submitReduceFactor, m_reduceFactor, Time.DeltaTime / 50f);
        }
        m_cutOutFactor = Mathf.Clamp01(m_cutOutFactor);
        if (m_cutOutFactor >= 1f && m_time > m_timeToReduce) Destroy(GameObject);
        if (m_objectMaterial is null) return;
        m_objectMaterial.SetFloat("_CutOut", m_cutOutFactor);
        m_objectMaterial.Color = m_objectMaterial.Color.WithAlpha(1f - m_cutOutFactor);
    }
}
