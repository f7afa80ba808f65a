using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Cells;

/// <summary>What a cell does when it touches something, stops touching it, and dies.</summary>
public sealed partial class CCelula
{
    protected override void OnContactBegin(GameObject other)
    {
        if (other.Tag == Nombres.Etiquetas.Celula)
        {
            var o = other.GetComponent<CCelula>();
            if (o is not null && o._iTipo == 2 && o._iColor == _iColor)
            {
                _sonido?.sonidoPompa();
                _lista?.destruirCelula(_id);
                _lista?.destruirCelula(o._id);
            }
            var rb = other.GetComponent<RigidBody2D>();
            if (rb is not null)
            {
                var joint = gameObject.AddComponent<DistanceJoint2D>();
                joint.ConnectedBody = rb;
                // A shot that clings has stopped flying: it drags in the water like its cluster.
                if (_iTipo == 2) aterrizar();
            }
        }
        else if (other.Tag == Nombres.Etiquetas.Pared)
        {
            // The walls are springy for the cells the currents throw at them; a shot in flight
            // does not ricochet back across the tank but stops dead where it struck.
            if (_iTipo == 2 && GetComponent<RigidBody2D>() is { } rb) rb.Velocity = Vector2.Zero;
        }
        else if (other.Tag == Nombres.Etiquetas.Bomba1)
        {
            _lista?.destruirCelula(_id);
        }
    }

    [ThreadStatic] private static List<DistanceJoint2D>? t_juntas;

    protected override void OnContactEnd(GameObject other)
    {
        if (other.Tag != Nombres.Etiquetas.Celula || other.IsDestroyed) return;
        // Into a list kept for it: contacts end by the hundred, and a destruction asked for here
        // waits for the end of the frame.
        var joints = t_juntas ??= [];
        other.GetComponents(joints);
        foreach (var joint in joints)
            if (joint.ConnectedBodyGone) Destroy(joint);
        joints.Clear();
    }

    protected override void OnDestroyed()
    {
        Destroy(_corona);
        _corona = null;
        var lista = _lista;
        // A registry whose own scene is going away counts as closed: nothing may be left behind
        // for the next scene.
        if (lista is not null && lista._bAbierta && !lista.gameObject.IsDestroyRequested) liberar(lista);
        lista?.destruirCelula(_id);
    }

    private void liberar(CListaCelulas lista)
    {
        var p = gameObject.Position;
        // A cell knocked out of the water in the frame it bursts leaves its foam and pickup in the water.
        var aqui = new Vector3(Math.Clamp(p.X, CControladorNiveles.AguaMin.X, CControladorNiveles.AguaMax.X),
            Math.Clamp(p.Y, CControladorNiveles.AguaMin.Y, CControladorNiveles.AguaMax.Y), -20);
        var nivel = FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        if (nivel is not null)
        {
            var espuma = Instantiate(Nombres.Plantillas.Espuma, aqui);
            var e = espuma.GetComponent<CEspuma>()!;
            e._iColor = _iColor;
            e.activar(true);
            nivel.addListaObjetos(espuma);
            if (colorTabla(_iColor, out var color))
                FindComponent<CParticulas>(Nombres.Objetos.Particulas)?.emitir(p.X, p.Y, color, CParticulas.PorCelula);

            GameObject? premio = null;
            if (_bReloj)
            {
                premio = Instantiate(Nombres.Plantillas.Reloj, aqui);
                premio.GetComponent<CReloj>()!.activar(true);
            }
            else if (_bMoneda)
            {
                premio = Instantiate(Nombres.Plantillas.Moneda, aqui);
                premio.GetComponent<CMoneda>()!.activar(true);
            }
            else if (_bCargador)
            {
                premio = Instantiate(Nombres.Plantillas.Cargador, aqui);
                premio.GetComponent<CCargaBalas>()!.activar(true);
            }
            if (premio is not null) nivel.addListaObjetos(premio);
        }

        if (_iTipo == 3)
        {
            _sonido?.sonidoPompa();
            lista.destruirCelula(_id);
            partir(lista, new Vector3(p.X - 10, p.Y + 10, -20), 3000);
            partir(lista, new Vector3(p.X - 10, p.Y - 10, -20), -3000);
        }
    }

    private void partir(CListaCelulas lista, Vector3 donde, float fFuerza)
    {
        var mitad = Instantiate(Nombres.Plantillas.Celula, donde);
        var c = mitad.GetComponent<CCelula>()!;
        c._iTipo = 1;
        c.setColor(_iColor);
        var rb = mitad.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
        lista.addCelula(mitad, 1, _iColor);
        c.Dispara(fFuerza);
    }
}
